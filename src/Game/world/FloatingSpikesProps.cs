/*
 * Turns a platform's JSON props into the fields that FloatingSpikes reads when it starts. Apply
 * replaces the spikes and movement configs that have a record, sets the phase on the config the
 * type selects, and validates last, when the values are final. The three builders each make a
 * fresh config from one record, and Circle calls Lift when its centre moves too.
 */
using System.Text.Json;

namespace Game.Level;

/// <summary>
/// Reads a floating platform's props: "type" (STATIC, LIFT, CIRCLE, ROCKER), "prefID", "spikes" (spikes
/// configs), "phase" and "phaseRandom", and the movement: "lift" {time, easing, points: [{point, time, easing}]},
/// "circle" {center, distance, lapsPerSec, startAngle, clockwise, centerLift}, "rocker" {id, isLeft, height, time, center}.
/// Points are relative to the platform's placed position.
/// </summary>
public static class FloatingSpikesProps
{
    /// <summary>
    /// A missing key keeps the platform's present value, but a record that is present replaces the
    /// whole config: a field left out of "lift" takes the default given in the builder, not the
    /// template's value.
    /// </summary>
    public static void Apply(FloatingSpikes platform, LevelObjectProps props)
    {
        platform.prefID = props.GetString("prefID", platform.prefID);
        platform._type = PropsRecords.Enum(props, "type", platform._type);
        if (props.Has("spikes")) platform._prefSpikesConfigs = PropsRecords.SpikesConfigs(props, "spikes");
        if (props.Has("lift")) platform._prefLift = Lift(PropsRecords.Record(props, "lift"));
        if (props.Has("circle")) platform._prefCircle = Circle(PropsRecords.Record(props, "circle"));
        if (props.Has("rocker")) platform._prefRocker = Rocker(PropsRecords.Record(props, "rocker"));
        // With a zero offset, OnStart passes the placed position itself as the origin of the
        // movement.
        platform.componentPos = System.Numerics.Vector2.Zero;
        // Chosen after the records are read, because they swap in new config objects and a phase
        // set earlier would be lost. A STATIC platform has no config, so its phase props are
        // ignored.
        FloatingSpikes.Config? active = platform._type switch
        {
            FloatingSpikes.Type.LIFT => platform._prefLift,
            FloatingSpikes.Type.CIRCLE => platform._prefCircle,
            FloatingSpikes.Type.ROCKER => platform._prefRocker,
            _ => null,
        };
        if (active is not null)
        {
            active.initialProgressOffset = props.GetFloat("phase", active.initialProgressOffset);
            active.initialProgressRandomOffsetTo = props.GetFloat("phaseRandom", active.initialProgressRandomOffsetTo);
        }
        if (platform.Validate() is { } error) throw PropsRecords.Fault(platform._type.ToString().ToLowerInvariant(), error);
    }

    public static FloatingSpikes.Lift Lift(JsonElement r)
    {
        var lift = new FloatingSpikes.Lift
        {
            _prefGlobalTime = PropsRecords.Float(r, "time", 0f),
            _globalEasingFuncType = PropsRecords.Enum(r, "easing", Utils.EasingFunctions.NONE),
        };
        // The kind is tested first because TryGetProperty throws on anything but an object.
        // Missing points give an empty array, which is left for Validate to judge.
        var points = r.ValueKind == JsonValueKind.Object && r.TryGetProperty("points", out var p) ? PropsRecords.List(p, "points") : new List<JsonElement>();
        lift._destPoints = new FloatingSpikes.Lift.PointInfo[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var item = points[i];
            // A point may be a bare pair such as [3, 1], which leaves time and easing at the
            // PointInfo defaults, or an object that names them.
            lift._destPoints[i] = item.ValueKind == JsonValueKind.Array
                ? new FloatingSpikes.Lift.PointInfo { point = PropsRecords.Vec2(item, "points") }
                : new FloatingSpikes.Lift.PointInfo
                {
                    point = PropsRecords.Vec2(item, "point", System.Numerics.Vector2.Zero),
                    liftTime = PropsRecords.Float(item, "time", 0f),
                    easingFuncType = PropsRecords.Enum(item, "easing", Utils.EasingFunctions.NONE),
                };
        }
        return lift;
    }

    public static FloatingSpikes.Circle Circle(JsonElement r)
    {
        var circle = new FloatingSpikes.Circle
        {
            _prefCenter = PropsRecords.Vec2(r, "center", System.Numerics.Vector2.Zero),
            _prefDistance = PropsRecords.Float(r, "distance", 1f),
            _prefLapsPerSec = PropsRecords.Float(r, "lapsPerSec", 0.2f),
            _prefStartAngle = PropsRecords.Float(r, "startAngle", 0f),
            _prefIsClockwise = PropsRecords.Bool(r, "clockwise", false),
        };
        // The presence of "centerLift" alone makes the centre move; without it the config keeps
        // its own default centre type.
        if (r.TryGetProperty("centerLift", out var centerLift))
        {
            circle._prefCenterMovementType = FloatingSpikes.Type.LIFT;
            circle._prefCenterConfigLift = Lift(centerLift);
        }
        return circle;
    }

    /// <summary>
    /// The id is stored as written, and the component index is appended later, so both sides of a
    /// seesaw need the same id in the file.
    /// </summary>
    public static FloatingSpikes.Rocker Rocker(JsonElement r) => new()
    {
        prefID = PropsRecords.Str(r, "id", ""),
        _prefIsLeft = PropsRecords.Bool(r, "isLeft", true),
        _prefHeight = PropsRecords.Float(r, "height", 1f),
        _prefTime = PropsRecords.Float(r, "time", 1f),
        prefCenter = PropsRecords.Vec2(r, "center", System.Numerics.Vector2.Zero),
    };
}
