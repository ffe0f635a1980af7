/*
 * Puts a spikes row together under a given parent: a trigger strip, an audio source for the raise
 * sound, and a run of evenly spread spike sprites with shadows. Build makes the row in its lowered
 * form, and the TrapSpikes component goes on last, when the strip, the sound and the spikes
 * already exist.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Builds a spikes row: a trigger strip on the affectors layer whose children are the spikes, each with its shadow.</summary>
public static class TrapSpikesTemplate
{
    public const float kSpikeWidth = 0.25f;
    public const float kRowHeight = 0.45f;
    public const string kRaiseSound = "SpikesRaise";

    public static TrapSpikes Build(GameObject parent, float width, Vector2 localPos)
    {
        var go = new GameObject("Spikes") { Layer = PhysicsLayers.Affectors };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(localPos, 0f);
        var box = WorldArt.AddTrigger(go, new Vector2(width, kRowHeight), new Vector2(0f, kRowHeight * 0.5f));
        // The strip starts disabled to match the inactive spikes below, so a freshly built row
        // reports no touches.
        box.Enabled = false;
        var audio = go.AddComponent<AudioSource>();
        audio.Loop = false;
        audio.Clip = WorldArt.Clip(kRaiseSound);
        // Spikes are spaced by width / count, not by kSpikeWidth, so they fill the row exactly:
        // width 1.1 gives 4.4, rounded to 4 spikes 0.275 apart, the first at x = -0.4125. Max
        // keeps one centred spike on a very narrow row.
        var count = Math.Max(1, (int)MathF.Round(width / kSpikeWidth));
        for (var i = 0; i < count; i++)
        {
            var x = -width * 0.5f + (i + 0.5f) * width / count;
            var spike = WorldArt.AddSprite(go, "Spike" + i, "Spike", new Vector2(x, 0f), Vector2.Zero);
            spike.SortingLayer = GValues.sortingLayerIDObjectsFg;
            var shadow = WorldArt.AddSprite(spike.GameObject, "Shadow", "SpikeShadow", new Vector2(0.08f, 0f), Vector2.One);
            shadow.SortingLayer = GValues.sortingLayerIDObjectsBg;
            spike.GameObject.SetActive(false);
        }
        return go.AddComponent<TrapSpikes>();
    }
}
