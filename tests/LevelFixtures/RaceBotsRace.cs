using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>The heroes of the <see cref="RaceBotsScene"/> race, the human first, and how long it has run.</summary>
public sealed class RaceBotsRace : Behaviour
{
    /// <summary>Game seconds after the start by which the race is well under way.</summary>
    public const float kMidRaceSeconds = 3f;
    // Of the camera's half extents: a hero this near the edge counts as out of view.
    private const float kInView = 0.9f;

    public readonly List<Hero> heroes = new();
    public LevelCamera? camera;
    public float startTime = -1f;
    public float startX;

    public float Elapsed => startTime < 0f ? 0f : Time.FixedTime - startTime;

    /// <summary>Well under way: a few seconds run and every bot past the start line.</summary>
    public bool IsMidRace => heroes.Count == 4 && Elapsed >= kMidRaceSeconds && BotsRunning();

    /// <summary>Every hero alive and within the camera's view.</summary>
    public bool AllInView()
    {
        if (camera is null || heroes.Count == 0) return false;
        var c = camera.Transform.Position2;
        var half = camera.cameraSize * kInView;
        foreach (var h in heroes)
        {
            if (!h.IsAlive) return false;
            var d = h.GetWorldPosition() - c;
            if (MathF.Abs(d.X) > half.X || MathF.Abs(d.Y) > half.Y) return false;
        }
        return true;
    }

    private bool BotsRunning()
    {
        for (var i = 1; i < heroes.Count; i++)
            if (heroes[i].GetWorldPosition().X < startX) return false;
        return true;
    }

    public string Where()
    {
        var parts = new List<string>();
        foreach (var h in heroes) parts.Add(h.GameObject.Name + " " + h.GetWorldPosition());
        return "after " + Elapsed.ToString("0.0") + " s, camera " + camera?.Transform.Position2 + ": " + string.Join(", ", parts);
    }
}
