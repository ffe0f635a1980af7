/*
 * Builds the overlay's object tree in code and returns its root component, still without a kind:
 * Init has to be called on it before ShowStart. Init finds parts by child index, so the order of
 * the calls in Build is a contract with it, and adding or moving a child means changing both. The
 * helpers add the health skulls, the energy animation, the banners and the buttons, and leave the
 * moving parts idle or hidden until the overlay starts them.
 */
using System.Numerics;
using Engine;

namespace Game.Level.Challenge;

/// <summary>
/// The challenge overlay's tree, in the order the overlay finds its parts: the dimming background, the
/// explanation panel beside the start banner, the success screen and the failure screen.
/// </summary>
public static class ChallengeImpressionTemplate
{
    public static readonly Color kSuccessColor = new(0.2f, 0.62f, 0.32f, 1f);
    public static readonly Color kFailureColor = new(0.78f, 0.25f, 0.22f, 1f);
    public static readonly Color kPanelColor = new(0.1f, 0.12f, 0.18f, 0.85f);
    public const string kHardSkullSprite = "Textures/Level/Challenges/HardModeSkull";
    public const string kSkullPartSprite = "Textures/Level/Objects/Training/Skull_";
    public static readonly Color kLaserColor = new(1f, 0.35f, 0.37f, 1f);
    /// <summary>The moments of the energy explanation's shocks, as its sounds play them.</summary>
    public static readonly float[] kShockTimes = { 1.23f, 2.23f, 3.3f };
    public const string kEyeSprite = "Textures/UI/LoadingDot";
    public static readonly Color kEyeColor = new(0.95f, 0.2f, 0.2f, 1f);

    public static ChallengeImpression Build(int sortingOrder)
    {
        // Button labels are fixed here from the current language, or left empty without one; the
        // explanation and banner texts are filled in later by the overlay.
        var lang = LanguageHolder.Current;
        var canvas = SceneUI.OverlayCanvas("ChallengeImpression", sortingOrder, true);
        var root = canvas.Transform;
        SceneUI.Image(SceneUI.Stretched(root, "Background"), null, Color.Black);
        // Holds the explanation at index 0 and the start title at index 1, as Init expects.
        var middle = SceneUI.Stretched(root, "Intro");
        var panel = SceneUI.Centered(middle, "Explanation", new Vector2(0f, -165f), new Vector2(1500f, 620f));
        SceneUI.Image(panel, null, kPanelColor);
        SceneUI.Text(SceneUI.Centered(panel, "Title", new Vector2(0f, 190f), new Vector2(1400f, 140f)), "", 110f, Color.White);
        SceneUI.Text(SceneUI.Centered(panel, "Description", new Vector2(0f, -40f), new Vector2(1400f, 260f)), "", 64f, Color.White);
        // Health must be the panel's child 2 and energy its child 3, after the two texts;
        // FindExplanations switches them on or off by those indexes.
        HealthExplanation(panel);
        EnergyExplanation(panel);
        // Last child of the panel, where Init looks for it. It is also the fifth, the fewest
        // children with which FindExplanations does anything.
        var skullHolder = SceneUI.Centered(panel, "HardSkull", new Vector2(0f, -240f), new Vector2(160f, 160f));
        var skull = SceneUI.Image(SceneUI.Centered(skullHolder, "Skull", Vector2.Zero, new Vector2(160f, 160f)), kHardSkullSprite, Color.White);
        // The eyes are direct children of the skull image because FindHardSkull collects them from
        // there. They start transparent, and StepHardSkull raises only their alpha, keeping this
        // red.
        foreach (var x in new[] { -34f, 34f })
            SceneUI.Image(SceneUI.Centered(skull.RectTransform!, "Eye", new Vector2(x, 12f), new Vector2(36f, 36f)), kEyeSprite, kEyeColor.WithAlpha(0f));
        Banner(middle, "StartTitle", SoundEffectsManager.SoundID.SOLO_LEVEL_IMPRESSION);
        var success = SceneUI.Stretched(root, "Success");
        Banner(success, "Title", SoundEffectsManager.SoundID.CHALLENGE_COMPLETED);
        Button(success, "Exit", lang?.exit ?? "", new Vector2(0f, -300f), kSuccessColor);
        // After the title comes Repeat and then Exit; swapping the two would swap what the buttons
        // do, since Init wires them by index.
        var failure = SceneUI.Stretched(root, "Failure");
        Banner(failure, "Title", SoundEffectsManager.SoundID.CHALLENGE_FAILED);
        Button(failure, "Repeat", lang?.tryAgain ?? "", new Vector2(-220f, -300f), kSuccessColor);
        Button(failure, "Exit", lang?.exit ?? "", new Vector2(220f, -300f), kFailureColor);
        // Both result screens start inactive, so IsSuccessShown and IsFailureShown are false until
        // a result is shown.
        success.GameObject.SetActive(false);
        failure.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent<ChallengeImpression>();
    }

    /// <summary>A title banner that plays <paramref name="sound"/> as it enters (the controller preloads the three).</summary>
    // Three poison skulls, tilted apart, that drift up and dissolve while the health challenge is explained.
    private static void HealthExplanation(RectTransform panel)
    {
        var health = SceneUI.Centered(panel, "Health", new Vector2(0f, -250f), new Vector2(1200f, 200f));
        var clip = WorldArt.Clip(ChallengeScene.kPoisonClip);
        for (var i = 0; i < 3; i++)
        {
            // The skulls stand at x = -420, 0 and 420, the middle one 20 lower. These positions
            // become the anchors their drift is measured from.
            var skull = SceneUI.Centered(health, "Skull" + i, new Vector2(-420f + 420f * i, i == 1 ? -20f : 0f), new Vector2(100f, 100f));
            // Angles are 15, 0 and -15 degrees. The drift follows the tilt, so the skulls spread
            // as they rise: at 15 degrees a rise of 150 becomes about 39 to the left and 145 up.
            skull.LocalAngle = 15f - 15f * i;
            for (var part = 0; part < PoisonSkull.kPartCount; part++)
                SceneUI.Image(SceneUI.Centered(skull, "Part" + part, Vector2.Zero, new Vector2(40f, 40f)), kSkullPartSprite + part, Color.White);
            skull.GameObject.AddComponent<PoisonSkull>();
            // One source per skull, since StartExplanations staggers the sounds by source index:
            // 0.75, 0.95 and 1.15 s after the start.
            var source = skull.GameObject.AddComponent<AudioSource>();
            source.Clip = clip;
            source.Volume = 0.3f;
        }
    }

    // A laser bar that flashes with each of the explanation's three shocks.
    private static void EnergyExplanation(RectTransform panel)
    {
        var energy = SceneUI.Centered(panel, "Energy", new Vector2(0f, -250f), new Vector2(1200f, 60f));
        SceneUI.Image(SceneUI.Centered(energy, "Laser", Vector2.Zero, new Vector2(1000f, 24f)), null, kLaserColor);
        // The length has to cover the last switch-off, at 3.3 + 0.2 = 3.5 s.
        var clip = new AnimationClip("EnergyExplanation", 3.6f);
        var keys = new List<Keyframe> { new(0f, 0f) };
        foreach (var at in kShockTimes)
        {
            // Each shock shows the bar for 0.2 s, for example from 1.23 to 1.43, so shock times
            // must lie more than 0.2 s apart to keep the keys in order.
            keys.Add(new Keyframe(at, 1f));
            keys.Add(new Keyframe(at + 0.2f, 0f));
        }
        // The curve finds its target by name, so it must match the name given to the bar above.
        clip.AddActiveCurve("Laser", FloatCurve.Step(keys.ToArray()));
        var controller = new AnimatorController("EnergyExplanation");
        controller.AddState("Shocks", clip);
        var animator = energy.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        // Stays off until StartExplanations enables and restarts it, which lines the flashes up
        // with the scheduled sounds.
        animator.Enabled = false;
    }

    /// <summary>
    /// The title component sits on the banner's root because Init reads it from there. Picture and
    /// text start fully transparent.
    /// </summary>
    private static ImpressionTitle Banner(Transform parent, string name, SoundEffectsManager.SoundID sound)
    {
        var banner = SceneUI.Centered(parent, name, new Vector2(0f, 80f), new Vector2(900f, 220f));
        // The banner fades its picture to white: the colour is the sprite's own.
        var bg = SceneUI.Image(SceneUI.Centered(banner, "Bg", Vector2.Zero, new Vector2(900f, 220f)), WidgetSkin.spriteButton, Color.Clear);
        bg.Type = ImageType.Sliced;
        SceneUI.Text(SceneUI.Centered(banner, "Text", Vector2.Zero, new Vector2(1600f, 200f)), "", 130f, Color.Clear);
        return banner.GameObject.AddComponent<ImpressionTitle>(t => t._prefSE = sound);
    }

    /// <summary>
    /// MenuButton goes on the root, where ImpressionButton looks for it; scaling that root to 0
    /// hides the image and label with it. The click action is attached later, in Init.
    /// </summary>
    private static void Button(Transform parent, string name, string label, Vector2 pos, Color color)
    {
        var rt = SceneUI.Centered(parent, name, pos, new Vector2(420f, 160f));
        var image = SceneUI.Image(SceneUI.Centered(rt, "Image", Vector2.Zero, new Vector2(420f, 160f)), null, color);
        SceneUI.Text(SceneUI.Centered(image.RectTransform!, "Text", Vector2.Zero, new Vector2(420f, 160f)), label, 70f, Color.White);
        rt.GameObject.AddComponent<MenuButton>();
    }
}
