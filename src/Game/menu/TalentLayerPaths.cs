using Engine;

namespace Game.Menu;

/// <summary>
/// The route drawing between two neighbouring tiers: one segment per pair of talents. The chosen route is lit, the
/// routes the rule still allows out of the tier before are drawn faint, and the others are hidden.
/// </summary>
public sealed class TalentLayerPaths : Behaviour
{
    public static readonly Color kLit = new(1f, 0.78f, 0.24f, 1f);
    public static readonly Color kOpen = new(1f, 1f, 1f, 0.8f);
    public static readonly Color kFaint = new(1f, 1f, 1f, 0.31f);

    /// <summary>The piece's level: it is crossed on the way to level <c>_level − 1</c>. Index 0 joins tier <c>_level − 3</c> to tier <c>_level − 2</c>.</summary>
    public int _level;
    /// <summary>Segments by [talent of the tier before, talent of the tier after]; a missing pair has none.</summary>
    public Image?[,] _segments = new Image?[3, 3];

    /// <summary>Which segments are shown and how, for the route as chosen (−1 for a tier not chosen).</summary>
    public void UpdatePaths(bool isCompleted, int choice, int preChoice)
    {
        for (var from = 0; from < 3; from++)
            for (var to = 0; to < 3; to++)
            {
                if (_segments[from, to] is not { } segment) continue;
                var onRoute = preChoice < 0 || preChoice == from;
                var allowed = onRoute && TalentRules.DoesPathOpenTalent(_level - 1, from, to);
                var color = !allowed ? Color.Clear
                    : isCompleted ? (choice == to ? kLit : Color.Clear)
                    : preChoice < 0 ? kFaint : kOpen;
                segment.Color = color;
                segment.Enabled = color.A > 0f;
            }
    }

    public bool IsLit(int from, int to) => _segments[from, to] is { Enabled: true } s && s.Color == kLit;

    public bool IsShown(int from, int to) => _segments[from, to] is { Enabled: true };
}
