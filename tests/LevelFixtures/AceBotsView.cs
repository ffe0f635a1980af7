using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>The <see cref="AceBotsScene"/> match as the camera shows it: whether it is under way and all four heroes are in view.</summary>
public sealed class AceBotsView : Behaviour
{
    /// <summary>Game seconds after the start by which the bots have met at the token.</summary>
    public const float kUnderWaySeconds = 4f;
    // Of the camera's half extents: a hero this near the edge counts as out of view.
    private const float kInView = 0.9f;

    public AceBotMatch? match;
    public LevelCamera? camera;

    /// <summary>A few seconds run and someone carries the token.</summary>
    public bool IsUnderWay => match is { heroes.Count: 4 } m && m.controller.Elapsed >= kUnderWaySeconds && m.controller.ace?.Carrier is not null;

    public bool AllInView()
    {
        if (camera is null || match is null || match.heroes.Count == 0) return false;
        var c = camera.Transform.Position2;
        var half = camera.cameraSize * kInView;
        foreach (var h in match.heroes)
        {
            if (!h.IsAlive || h.State != Unit.LivingState.ALIVE) return false;
            var d = h.GetWorldPosition() - c;
            if (MathF.Abs(d.X) > half.X || MathF.Abs(d.Y) > half.Y) return false;
        }
        return true;
    }

    public string Where()
    {
        if (match is null) return "no match";
        var parts = new List<string>();
        for (var i = 0; i < match.heroes.Count; i++) parts.Add(match.Describe(i));
        return "after " + match.controller.Elapsed.ToString("0.0") + " s, camera " + camera?.Transform.Position2 + ", carrier "
            + (match.controller.ace?.Carrier?.GameObject.Name ?? "none") + ": " + string.Join("; ", parts);
    }
}
