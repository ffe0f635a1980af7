/*
 * Registers builder functions for the objects that Zuvez's spells put into the level. RegisterAll
 * ties each path or effect ID to a builder, and the builder later receives a GameObject to fill.
 * Each of the four unit builders combines sprites or particles with the ZuvezSU component that
 * drives the unit; the punch, ball and wheel also get a collider. The two impact effects are plain
 * flashes registered under IDs owned by the hit and shield components.
 */
using System.Numerics;
using Engine;
using Game.Level;
using P = Game.Heroes.SpellEffectParts;

namespace Game.Heroes;

/// <summary>Zuvez's spell-unit templates under the catalog's paths: punch and its contact, bounce ball, roll wheel, shield and its hit.</summary>
public static class ZuvezSpellUnitTemplates
{
    public const string kHitPath = "Prefabs/Level/Heroes/Zuvez/SUHit";
    public const string kJumpPath = "Prefabs/Level/Heroes/Zuvez/SUJump";
    public const string kRollPath = "Prefabs/Level/Heroes/Zuvez/SURoll";
    public const string kShieldPath = "Prefabs/Level/Heroes/Zuvez/SUShield";
    public const string kPunchSprite = "Textures/Level/Spells/Zuvez/Punch";
    public const string kImpactSprite = "Textures/Level/Spells/Common/Impact";
    public const string kWheelSprite = "Textures/Level/Spells/Zuvez/Wheel";
    public const string kWheelBgSprite = "Textures/Level/Spells/Zuvez/WheelBg";
    public const string kBallSprite = "Textures/Level/Spells/Zuvez/Ball";
    public const string kShieldSprite = "Textures/Level/Spells/Zuvez/Shield";
    private static readonly Color kOrange = new(1f, 0.62f, 0.24f, 1f);
    private static readonly Color kShieldBlue = new(0.55f, 0.85f, 1f, 0.55f);

    /// <summary>
    /// Hands over delegates and builds nothing itself; a path has to be registered here before its
    /// template can be found.
    /// </summary>
    public static void RegisterAll()
    {
        Resources.RegisterTemplate(kHitPath, BuildHit);
        Resources.RegisterTemplate(ZuvezSUHit._kHitContactID, go => P.Flash(go, kImpactSprite, Color.White, 0.8f, 0.3f, P.SpellsFg));
        Resources.RegisterTemplate(kJumpPath, BuildJump);
        Resources.RegisterTemplate(kRollPath, BuildRoll);
        Resources.RegisterTemplate(kShieldPath, BuildShield);
        Resources.RegisterTemplate(ZuvezSUShield.kHitEffectID, go => P.Flash(go, kImpactSprite, Color.White, 0.6f, 0.4f, P.SpellsFg));
    }

    private static void BuildHit(GameObject go)
    {
        var box = P.Area<BoxCollider>(go, false);
        box.Size = new Vector2(1f, 0.9f);
        box.Offset = new Vector2(0f, P.kHeroCentreY);
        P.Visual(go, "Fist", kPunchSprite, Color.White, new Vector2(0f, P.kHeroCentreY), new Vector2(1.1f, 1.1f), P.SpellsFg);
        // Added after the box and the sprite, so both already exist when the component first looks
        // for them.
        go.AddComponent<ZuvezSUHit>();
    }

    private static void BuildJump(GameObject go)
    {
        var circle = P.Area<CircleCollider>(go, false);
        // Reaching a little below the feet, so a hero standing on the ground touches it.
        circle.Radius = 0.3f;
        // The circle's lowest point is 0.2 - 0.3 = -0.1, which is 0.1 below the unit's origin.
        circle.Offset = new Vector2(0f, 0.2f);
        P.Visual(go, "Ball", kBallSprite, new Color(1f, 1f, 1f, 0.9f), new Vector2(0f, 0.45f), new Vector2(1f, 1f), P.SpellsFg);
        go.AddComponent<ZuvezSUJump>();
    }

    private static void BuildRoll(GameObject go)
    {
        // The wheel turns about the hero's centre: the content stands there and its pieces around its origin.
        var content = P.Child(go, "Content", new Vector2(0f, P.kHeroCentreY));
        // Both wheel sprites start with alpha 0 and stay invisible until their alpha is raised.
        P.Visual(content, "Bg", kWheelBgSprite, new Color(1f, 1f, 1f, 0f), Vector2.Zero, new Vector2(1.6f, 1.6f), P.SpellsFg);
        P.Visual(content, "Front", kWheelSprite, new Color(1f, 1f, 1f, 0f), Vector2.Zero, new Vector2(1.5f, 1.5f), P.SpellsFg);
        var sparks = P.Particles(content, "Sparks", Vector2.Zero, kOrange, 20f, 0.12f, 1.5f, 0, 0.35f, 180f);
        // Switched off at the start, so no sparks show until this object is activated.
        sparks.GameObject.SetActive(false);
        // The dust blows backwards; a roll to the left mirrors it.
        P.Particles(go, "Dust", new Vector2(-0.3f, 0.05f), new Color(0.85f, 0.78f, 0.65f, 0.8f), 16f, 0.14f, 0.6f, 0, 0.35f, 180f).ForceOverLifetimeX = new ParticleRange(-2f, -0.5f);
        var circle = P.Area<CircleCollider>(go, false);
        circle.Radius = 0.8f;
        // The circle sits on the root, not on Content, so it repeats the centre height to stay
        // concentric with the wheel.
        circle.Offset = new Vector2(0f, P.kHeroCentreY);
        go.AddComponent<ZuvezSURoll>();
    }

    private static void BuildShield(GameObject go)
    {
        // The root itself moves up to the hero's centre, which is why the sprite and glow below
        // use a zero offset.
        go.Transform.LocalPosition = new Vector3(0f, P.kHeroCentreY, 0f);
        // Drawn among the heroes (the shield takes the heroes' orders), not over them.
        P.Visual(go, "Bg", kShieldSprite, new Color(1f, 1f, 1f, 0f), Vector2.Zero, new Vector2(1.9f, 1.9f), P.Heroes);
        var glow = P.Particles(go, "Glow", Vector2.Zero, kShieldBlue, 12f, 0.16f, 0.8f, 0, 0.35f, 180f);
        // The glow starts each time its object is enabled, without a call from the shield.
        glow.PlayOnEnable = true;
        go.AddComponent<ZuvezSUShield>();
    }
}
