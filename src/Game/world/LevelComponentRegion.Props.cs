/*
 * Reads a region's props from its component entry, either to fill a live region or only to check
 * them. ApplyProps and Check both go through Read, and a null region marks the check. The same
 * parsing code therefore reports faults in size and suggestions at load and at placement.
 * ReadSuggestion builds one suggestion, and Point adds the child objects that mark its positions.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using SType = Game.Level.LevelComponentRegion.Suggestion.Type;

namespace Game.Level;

public partial class LevelComponentRegion : ILevelObjectProps
{
    /// <summary>
    /// Keys accepted at the top of the props; a newly read key has to be added here, and one of a
    /// suggestion in the list below.
    /// </summary>
    private static readonly string[] Keys = { "size", "id", "platform", "platformOffset", "suggestions" };

    private static readonly string[] SuggestionKeys =
    {
        "type", "dependOnRegion", "hasWalkOrder", "triggerChance", "dependsOnLightGates", "target", "waitWalkingRange", "walkTime",
        "walkOrderPriority", "walkOverstepDirection", "walkDelay", "conditionActionType", "conditionPriority", "wait", "isJumpAllowed",
        "isMovingSpellAllowed", "nextPathRegion", "nextPathRegionSkipCount",
    };

    public void ApplyProps(LevelObjectProps props, int compIndex) => Read(props, compIndex, this);

    /// <summary>Checks the props without an object (the component loader).</summary>
    public static void Check(LevelObjectProps props) => Read(props, 0, null);

    /// <summary>
    /// The component index only serves to qualify path region ids, so the check can pass 0: its
    /// suggestions are thrown away.
    /// </summary>
    private static void Read(LevelObjectProps props, int compIndex, LevelComponentRegion? region)
    {
        // With no props the region keeps the values it already has, instead of being reset to the
        // defaults below.
        if (props.Count == 0) return;
        var r = props.Reader;
        var e = props.Entry;
        var obj = props.Element;
        r.OnlyKeys(obj, e, Keys);
        var size = r.Vec2(obj, "size", e, Vector2.One);
        // The negated comparisons refuse NaN as well as zero and negative sizes.
        if (!(size.X > 0f) || !(size.Y > 0f)) throw r.Fault(e + ".size", "must be positive");
        var suggestions = new List<Suggestion>();
        // Stands before the null test so that a check also parses the suggestions.
        foreach (var (s, entry) in r.Records(obj, "suggestions", SuggestionKeys)) suggestions.Add(ReadSuggestion(r, s, e + "." + entry, compIndex, region));
        if (region is null) return;
        region.prefID = r.String(obj, "id", e, "");
        region.movingFloatingPlatformID = r.String(obj, "platform", e, "");
        region.movingFloatingPlatformOffset = r.Vec2(obj, "platformOffset", e, Vector2.Zero);
        region.prefSuggestions = suggestions.ToArray();
        // Keeps a notifier that is already set and searches the children only when there is none.
        // The size is applied only if that notifier's object has a BoxCollider.
        region._prefRegion ??= region.GetComponentInChildren<RegionNotifier>();
        if (region._prefRegion?.GetComponent<BoxCollider>() is { } box) box.Size = size;
    }

    private static Suggestion ReadSuggestion(LevelJsonReader r, JsonElement s, string e, int compIndex, LevelComponentRegion? region)
    {
        // Read ahead of the initializer because two fields depend on it: an empty id means no
        // dependence and stays empty, without being qualified by the component index.
        var next = r.String(s, "nextPathRegion", e, "");
        var suggestion = new Suggestion
        {
            type = r.Enum(s, "type", e, SType.WAIT),
            prefDependOnRegionID = r.String(s, "dependOnRegion", e, ""),
            prefHasWalkOrder = r.Bool(s, "hasWalkOrder", e, false),
            prefTriggerChance = r.Float(s, "triggerChance", e, 1f),
            prefDependsOnLightGates = r.Bool(s, "dependsOnLightGates", e, false),
            prefWaitWalkingRange = r.Float(s, "waitWalkingRange", e, 0f),
            prefWalkTime = r.Float(s, "walkTime", e, 0f),
            prefWalkOrderPriority = r.Int(s, "walkOrderPriority", e, 0),
            prefWalkOverstepDirection = r.Int(s, "walkOverstepDirection", e, 0),
            prefWalkDelay = r.Float(s, "walkDelay", e, -1f),
            prefConditionActionType = r.Enum(s, "conditionActionType", e, SType.WAIT),
            prefConditionPriority = r.Int(s, "conditionPriority", e, 0),
            prefIsJumpAllowed = r.Bool(s, "isJumpAllowed", e, false),
            prefIsMovingSpellAllowed = r.Bool(s, "isMovingSpellAllowed", e, true),
            prefIsDependingOnPathRegion = next.Length > 0,
            prefNextPathRegionID = next.Length > 0 ? PathRegionSetup.Qualified(next, compIndex) : "",
            prefNextPathRegionSkipCount = r.Int(s, "nextPathRegionSkipCount", e, 0),
        };
        // A point is made only when the key is present, so a suggestion without a target differs
        // from one with its target at (0, 0).
        if (r.Has(s, "target")) suggestion.prefTargetPos = Point(region, "Target", r.Vec2(s, "target", e, Vector2.Zero));
        if (r.Has(s, "wait"))
        {
            var w = r.Object(s, "wait", e);
            var we = e + ".wait";
            r.OnlyKeys(w, we, "regionNear", "proximity", "distance", "waitWithEmptyTarget");
            // Unlike the target, the proximity point is made whenever "wait" is present, at the
            // region's own position if no offset is given.
            suggestion.prefWaitingCondition = new Suggestion.WaitCondition
            {
                prefRegionIDNear = r.String(w, "regionNear", we, ""),
                prefProximityChecker = Point(region, "Proximity", r.Vec2(w, "proximity", we, Vector2.Zero)),
                prefDistance = r.Float(w, "distance", we, 1f),
                prefWaitWithEmptyTarget = r.Bool(w, "waitWithEmptyTarget", we, false),
            };
        }
        return suggestion;
    }

    /// <summary>A point of the region, as its child so that it mirrors with it.</summary>
    private static Transform? Point(LevelComponentRegion? region, string name, Vector2 local)
    {
        // In a check no object is created, yet the offset has been parsed by then, since arguments
        // are evaluated before the call.
        if (region is null) return null;
        var go = new GameObject(name);
        // The parent is set before the local position, so the offset counts from the region.
        go.Transform.SetParent(region.Transform, false);
        go.Transform.LocalPosition = new Vector3(local, 0f);
        return go.Transform;
    }
}
