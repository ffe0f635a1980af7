/*
 * Registers a builder that turns an empty game object into working ground spikes: a tinted plate,
 * a spikes row and the TrapGroundSpikes component that runs them. Register uses the default
 * timings and width, while Build can be called directly with others.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The ground spikes' template: a warning plate on the ground with its spikes row above it.</summary>
public static class TrapGroundSpikesTemplate
{
    public const string kPath = "Prefabs/Level/Objects/TrapGroundSpikes";
    public const float kDefaultWidth = 2f;
    private static readonly Color kPlateColor = new(0.55f, 0.55f, 0.6f, 1f);

    public static void Register() => Resources.RegisterTemplate(kPath, go => Build(go, DefaultConfigs(), kDefaultWidth));

    public static TrapSpikesPlatform.SpikesConfig[] DefaultConfigs() => new[]
    {
        new TrapSpikesPlatform.SpikesConfig { time = 1f, period = 2f, delayRandomFrom = 0f, delayRandomTo = 2f },
        new TrapSpikesPlatform.SpikesConfig { time = 1.5f, period = 2.5f, delayRandomFrom = 0f, delayRandomTo = 2f },
    };

    public static TrapGroundSpikes Build(GameObject go, TrapSpikesPlatform.SpikesConfig[] configs, float width)
    {
        var plate = go.AddComponent<SpriteRenderer>();
        plate.Sprite = WorldArt.Sprite("SpikesPlate");
        plate.Color = kPlateColor;
        plate.SortingLayer = GValues.sortingLayerIDObjectsBg;
        var row = TrapSpikesTemplate.Build(go, width, Vector2.Zero);
        var sprites = new[] { WorldArt.Sprite("SpikesHighlight0"), WorldArt.Sprite("SpikesHighlight1") };
        // Added after the plate, since TrapGroundSpikes.OnCreate looks up the SpriteRenderer on
        // this same object for its highlight. The configs must be given too: without a chosen one,
        // OnCreate destroys the object.
        return go.AddComponent<TrapGroundSpikes>(c =>
        {
            c._prefSpikes = row;
            c._prefSpikesConfigs = configs;
            c._prefSprites = Array.ConvertAll(sprites, s => s!);
        });
    }
}
