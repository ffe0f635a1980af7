using System.Text.Json;

namespace Game.Level;

/// <summary>
/// The bots' hints in a race component: a jump, go or dash hint has a target to head for, a double jump or go hint
/// a positive walk time, a wait hint a condition to end it; and jumps and dashes point ahead, the way the race
/// runs, in every build (plain or mirrored) that places the hint.
/// </summary>
public static class RaceHintRules
{
    public static void Check(LevelComponent c, List<LevelContentException> faults)
    {
        foreach (var o in c.componentObjects)
        {
            if (o.infoID != LevelComponentObject.InfoID.REGION || !o.props.Has("suggestions")) continue;
            if (o.props.Element.GetProperty("suggestions") is not { ValueKind: JsonValueKind.Array } list) continue;
            var i = 0;
            foreach (var s in list.EnumerateArray())
            {
                if (s.ValueKind == JsonValueKind.Object) CheckSuggestion(c, o, s, "objects." + o.name + ".suggestions[" + i + "]", faults);
                i++;
            }
        }
    }

    private static void CheckSuggestion(LevelComponent c, LevelComponentObject o, JsonElement s, string entry, List<LevelContentException> faults)
    {
        var type = s.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : "WAIT";
        var isAimed = type is "DOUBLE_JUMP" or "GO" or "DASH_TIP";
        var hasTarget = s.TryGetProperty("target", out var target) && target.ValueKind == JsonValueKind.Array && target.GetArrayLength() == 2;
        if (isAimed && !hasTarget) faults.Add(RaceContentRules.Fault(c, entry, "hint targets", "a " + type + " hint has no \"target\""));
        if (type is "DOUBLE_JUMP" or "GO" && !(Number(s, "walkTime") > 0f))
            faults.Add(RaceContentRules.Fault(c, entry, "hint walk times", "a " + type + " hint needs a positive \"walkTime\""));
        if (type == "WAIT" && !s.TryGetProperty("wait", out _)) faults.Add(RaceContentRules.Fault(c, entry, "hint wait conditions", "a WAIT hint has no \"wait\" condition"));
        if (type is "DOUBLE_JUMP" or "DASH_TIP" && hasTarget) CheckAhead(c, o, target[0].GetSingle(), "target", entry, faults);
        if (type == "JUMP") CheckAhead(c, o, Number(s, "walkOverstepDirection"), "walkOverstepDirection", entry, faults);
    }

    /// <summary>Bots run right: a mirrored hint that mirrors with its component turns round, one that does not keeps its way.</summary>
    private static void CheckAhead(LevelComponent c, LevelComponentObject o, float dx, string key, string entry, List<LevelContentException> faults)
    {
        if (dx < 0f && IsPlaced(c, o, false)) faults.Add(RaceContentRules.Fault(c, entry, "hints point ahead", "\"" + key + "\" points back in the plain build"));
        var mirroredDx = o.useMirrorComponent && o.isMirrorAllowed ? -dx : dx;
        if (mirroredDx < 0f && c.isMirrorAllowed && IsPlaced(c, o, true))
            faults.Add(RaceContentRules.Fault(c, entry, "hints point ahead", "\"" + key + "\" points back in the mirrored build (bar it there and add a mirror-only copy)"));
    }

    private static bool IsPlaced(LevelComponent c, LevelComponentObject o, bool mirrored)
    {
        foreach (var p in c._prefSpeciallyProhibitedObjects)
            if (p.obj == o && (mirrored ? p.onMirror : p.onAMirror)) return false;
        return true;
    }

    private static float Number(JsonElement s, string key) =>
        s.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;
}
