/*
 * Builds the jump nut: a trigger circle, layered sprites, an animator that grows the charge
 * sprite, and the EffectorJumpNut that is given the sprites it works with. The burst and jump
 * effects are separate one-sprite templates, which the behaviour holds as templates. The animator
 * and the behaviour meet through the trigger and speed names declared on EffectorJumpNut and
 * through the clip event that calls its SetCharged.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

public static partial class PlacedEffectorTemplates
{
    public const string kJumpNutPath = "Prefabs/Level/Objects/EffectorJumpNut";
    public const string kJumpNutBurstPath = "Prefabs/Level/Objects/SubObjects/JumpNutBurst";
    public const string kJumpNutJumpPath = "Prefabs/Level/Objects/SubObjects/JumpNutJump";
    private static readonly Color Nut = new(0.95f, 0.75f, 0.25f);

    private static void RegisterJumpNut()
    {
        Resources.RegisterTemplate(kJumpNutPath, BuildJumpNut);
        Resources.RegisterTemplate(kJumpNutBurstPath, go => MonsterArt.Sprite(go, "Spark", kArt + "NutSpark", Vector2.Zero, new Vector2(0.5f, 0.2f), Nut));
        Resources.RegisterTemplate(kJumpNutJumpPath, go => MonsterArt.Sprite(go, "Ring", kArt + "NutJump", Vector2.Zero, new Vector2(1f, 0.3f), Color.White));
    }

    private static void BuildJumpNut(GameObject go)
    {
        go.Layer = PhysicsLayers.ItemsFg;
        MonsterArt.Circle(go, 0.45f, Vector2.Zero, true);
        MonsterArt.Sprite(go, "Cube", kArt + "NutCube", Vector2.Zero, new Vector2(0.8f, 0.8f), new Color(0.5f, 0.35f, 0.2f));
        // The glow starts both transparent and disabled, as the icon's does, so showing it takes
        // an enabled renderer and a visible colour.
        var cubeGlow = MonsterArt.Sprite(go, "CubeGlow", kArt + "NutGlow", Vector2.Zero, new Vector2(1f, 1f), UColor.clearWhite);
        var charge = MonsterArt.Sprite(go, "Charge", kArt + "NutCharge", Vector2.Zero, new Vector2(0.5f, 0.5f), Nut);
        var h1 = MonsterArt.Sprite(go, "Highlight1", kArt + "NutHighlight", new Vector2(-0.2f, 0.2f), new Vector2(0.15f, 0.3f), Color.White);
        var h2 = MonsterArt.Sprite(go, "Highlight2", kArt + "NutHighlight", new Vector2(0.2f, -0.2f), new Vector2(0.15f, 0.3f), Color.White);
        var icon = MonsterArt.Sprite(go, "Icon", kArt + "NutIcon", new Vector2(0f, 0.05f), new Vector2(0.3f, 0.3f), Color.White);
        var iconGlow = MonsterArt.Sprite(go, "IconGlow", kArt + "NutIconGlow", new Vector2(0f, 0.05f), new Vector2(0.3f, 0.3f), UColor.clearWhite);
        cubeGlow.Enabled = false;
        iconGlow.Enabled = false;
        ChargingAnimator(go);
        // The sprites are handed over as the very renderers made above, so their order and nesting
        // can change without touching this block.
        go.AddComponent<EffectorJumpNut>(n =>
        {
            n._prefCharge = charge;
            n._prefHightlight1 = h1;
            n._prefHightlight2 = h2;
            n._prefCubeHighlight = cubeGlow;
            n._prefIcon = icon;
            n._prefIconHighlight = iconGlow;
            n._prefObjCollectedEffect = Resources.Load<Template>(kJumpNutBurstPath);
            n._prefObjJumpEffect = Resources.Load<Template>(kJumpNutJumpPath);
        });
    }

    // Charged at rest; "Reset" plays the charging clip at "GrowSpeed" passes a second, and its end calls SetCharged.
    private static void ChargingAnimator(GameObject go)
    {
        var controller = new AnimatorController("JumpNut");
        controller.AddTrigger(EffectorJumpNut.kResetTrigger);
        // The default of 1 plays the one-second clip in one second; a value of 0.5 would stretch
        // it to two.
        controller.AddFloat(EffectorJumpNut.kGrowSpeedFloat, 1f);
        var charged = controller.AddState("Charged");
        var clip = new AnimationClip("Charging", 1f);
        // The curve scales the "Charge" sprite from 0 to 0.5, the size BuildJumpNut gives it, and
        // passes 0.25 halfway. The name and the size have to be kept equal in both places.
        clip.AddCurve("Charge", (g, v) => g.Transform.LocalScale = new Vector3(v * 0.5f, v * 0.5f, 1f), FloatCurve.Linear(new Keyframe(0f, 0f), new Keyframe(1f, 1f)));
        // The event sits at the clip's full length of 1 second, so it comes when the charge has
        // reached full size. Using nameof keeps the event in step if the method is renamed.
        clip.AddEvent(1f, nameof(EffectorJumpNut.SetCharged));
        var charging = controller.AddState("Charging", clip);
        charging.SpeedParameter = EffectorJumpNut.kGrowSpeedFloat;
        // Starting from any state lets the trigger work without a separate transition out of
        // "Charged".
        controller.AddAnyStateTransition(charging).When(EffectorJumpNut.kResetTrigger);
        // An exit time of 1 means the whole clip has played before the animator returns to rest.
        charging.AddTransition(charged).WithExitTime(1f);
        go.AddComponent<Animator>().Controller = controller;
    }
}
