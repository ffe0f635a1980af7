using System.Numerics;
using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// The speed challenges place the thief's template, which comes with its own work; until the game registers one,
/// the tests and fixture scenes put a gold marker under its path so the components load and build. A registered one is kept.
/// </summary>
public static class SnitchStandIn
{
    public static readonly Color MarkerColor = new(1f, 0.8f, 0f);

    public static void Register()
    {
        if (Resources.HasTemplate(ChallengeContentRules.kSnitchPath)) return;
        Resources.RegisterTemplate(ChallengeContentRules.kSnitchPath, go =>
        {
            var marker = go.AddComponent<SpriteRenderer>();
            marker.Sprite = FlatSprites.White;
            marker.Color = MarkerColor;
            marker.SortingLayer = SortingLayers.NameToId("ObjectsFg");
            go.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        });
    }
}
