using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// The aims of the heroes' aimed spells under their resource paths: a fading line ahead of the caster for the angle
/// aims, a faint dot for the flying jump's. Without them an aimed spell casts along its default angle only.
/// </summary>
public static class SpellAimTemplates
{
    public const float kLineStart = 0.6f;
    public const float kLineLength = 2.5f;
    public const float kLineWidth = 0.12f;
    public const float kJumpDotScale = 0.2f;
    private const string kDotSprite = "Textures/UI/LoadingDot";

    /// <summary>Registers each aim not registered yet, so a scene's own aims stay.</summary>
    public static void RegisterAll()
    {
        Register(SpellAim.Type.ANGLE_AUTO_TARGET, go => BuildLine(go, true));
        Register(SpellAim.Type.ANGLE_AUTO_DIRECTION, go => BuildLine(go, false));
        Register(SpellAim.Type.ANGLE_GALAXY_JUMP, BuildJumpDot);
    }

    private static void Register(SpellAim.Type type, Action<GameObject> build)
    {
        var path = SpellAim.TemplatePaths[type];
        if (!Resources.HasTemplate(path)) Resources.RegisterTemplate(path, build);
    }

    private static void BuildLine(GameObject go, bool isAutoTarget)
    {
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, new Vector2(kLineStart, 0f));
        line.SetPosition(1, new Vector2(kLineLength, 0f));
        line.Width = kLineWidth;
        line.StartColor = new Color(1f, 1f, 1f, 0.9f);
        line.EndColor = new Color(1f, 1f, 1f, 0.2f);
        go.AddComponent<SpellAimAngle>(a => a._prefIsAutoTarget = isAutoTarget);
    }

    private static void BuildJumpDot(GameObject go)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = HeroTemplates.GetSprite(kDotSprite);
        r.Color = new Color(1f, 1f, 1f, 0.5f);
        go.Transform.LocalScale = new Vector3(kJumpDotScale, kJumpDotScale, 1f);
        go.AddComponent<SpellAimAngleGalaxyJump>();
    }
}
