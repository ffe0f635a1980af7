/*
 * Runs the intro from tweens that are started together with staggered delays. Play sorts the
 * controller's heroes into slots by local index, and its overload starts the frames, the title,
 * the shadow and a closing timer. When the timer ends, PlayDissapear reverses the colour tweens
 * and grows the root, and the end of the title's fade calls Complete. _colorAnims holds the tweens
 * to reverse and _animations those to drop at the end, so a new tween must join the right list.
 * Children are looked up by index, so their order in the templates matters.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using SoundID = Game.SoundEffectsManager.SoundID;

namespace Game.Level.Multiplayer;

/// <summary>
/// The versus intro over the level at the start of a match: the screen darkens, a frame per slot flies in with
/// the player's hero face, name and hero level (the local player top left, empty slots framed too), the versus
/// title pops in the middle, and after a pause everything grows and fades away. Children: 0 the full-screen
/// shadow, 1 the versus title. The player frame's children: 0 highlight, 1 frame, 2 face, 3 name, 4 level badge
/// with the level text as its child 0.
/// </summary>
public sealed class LevelImpression : Behaviour
{
    public const string kTemplatePath = "Prefabs/Level/Multiplayer/LevelImpression";
    public const int kSlotsCount = 4;
    public const float kFrameDelay = 0.5f;
    public const float kFrameStep = 0.07f;
    public const float kFadeTime = 0.5f;
    public const float kSlideTime = 0.5f;
    public const float kBadgeTime = 0.25f;
    public const float kTitleGrowTime = 0.66f;
    public const float kTitleSettleTime = 0.12f;
    /// <summary>
    /// 0.66 + 0.12 = 0.78 s. The closing timer and the title's sound are both placed by this sum,
    /// so they follow a change to either part.
    /// </summary>
    public const float kTitleTime = kTitleGrowTime + kTitleSettleTime;
    public const float kTitlePause = 1f;
    public const float kDissapearScale = 1.4f;
    public const float kLeftFramesFactor = 1.15f;
    public const float kSlideDivisorX = 1.2f;
    public const float kSlideDivisorY = 1.5f;
    public const float kFrameSoundVolume = 0.8f;
    /// <summary>The camera half height the frames and the title are drawn for; other views scale them.</summary>
    public const float kReferenceHalfHeight = 5f;

    public Template? prefObjHeroFrame;
    public Sprite?[] prefHeroFrames = new Sprite?[kSlotsCount];
    public readonly EventVoid onImpressionCompleted = new();

    public float _kDissapearTime = 0.6f;
    /// <summary>
    /// Length of the shadow's first tween, also added to FrameDelay: a longer value pushes back the
    /// frames, the title and the end alike.
    /// </summary>
    public float _initialShadowOutTime = 0.25f;
    /// <summary>
    /// Tweens PlayDissapear runs backwards: two per frame, plus the title's fade added there. The
    /// shadow's tweens stay out, since reversing its first one would bring back opaque black.
    /// </summary>
    private readonly List<AnimationColor> _colorAnims = new();
    private readonly List<VezudOrevezizi.Animation> _animations = new();
    private readonly List<Transform> _frames = new();
    /// <summary>
    /// Half the view's width and height; this 16:9 value stays when OnCreate finds no camera.
    /// </summary>
    private Vector2 _cameraHalfSize = new(Camera.DefaultOrthographicSize * 16f / 9f, Camera.DefaultOrthographicSize);

    /// <summary>The player frames in slot order, once played.</summary>
    public IReadOnlyList<Transform> Frames => _frames;

    public IReadOnlyList<VezudOrevezizi.Animation> Animations => _animations;

    /// <summary>When frame <paramref name="slot"/> starts to appear: 0.75 + 0.07 n seconds.</summary>
    public float FrameDelay(int slot) => slot * kFrameStep + kFrameDelay + _initialShadowOutTime;

    protected override void OnCreate()
    {
        var camera = GameCamera.Instance;
        if (camera is not null) _cameraHalfSize = camera.cameraSize;
        if (Renderer(GameObject, 0) is { } shadow) CoverView(shadow);
        // Needs _cameraHalfSize set above, through ViewScale. The title is enlarged by Size
        // because PlayTitle animates its LocalScale from zero and would overwrite a scale set
        // here.
        if (TitleRenderer() is { } title) title.Size *= ViewScale;
    }

    /// <summary>How much larger than drawn the frames and the title are shown, following the camera's view.</summary>
    public float ViewScale => _cameraHalfSize.Y / kReferenceHalfHeight;

    /// <summary>Plays the intro for the controller's heroes; returns its whole length in seconds.</summary>
    public float Play()
    {
        var slots = new MatchPlayerView?[kSlotsCount];
        if (LevelController.Instance is MultiplayerController controller)
        {
            for (var i = 0; i < controller.heroes.Count; i++)
            {
                var hero = controller.heroes[i];
                if (!EngineObject.Alive(hero) || hero.player is null) continue;
                var index = hero.player.localIndex;
                // An index outside 0 to 3 is dropped, and of two heroes with the same index the
                // later in the list wins. A slot left null still gets a frame, but no face, name
                // or badge.
                if (index >= 0 && index < kSlotsCount) slots[index] = MatchPlayerView.From(hero);
            }
        }
        return Play(slots);
    }

    /// <summary>Plays the intro for the given slots (slot 0 the local player; none for an empty slot).</summary>
    public float Play(IReadOnlyList<MatchPlayerView?> slots)
    {
        var offset = new Vector2(0.2f * _cameraHalfSize.X, 0.4f * _cameraHalfSize.Y);
        for (var n = 0; n < kSlotsCount; n++) PlayFrame(n, n < slots.Count ? slots[n] : null, offset);
        // With the default times the last frame starts at 3 × 0.07 + 0.5 + 0.25 = 0.96 s and is
        // opaque at c = 1.46 s, when the title starts. The title settles at 2.24 s, the pause
        // gives d = 3.24 s, and the returned length is 3.84 s.
        var c = FrameDelay(kSlotsCount - 1) + kFadeTime;
        PlayTitle(c);
        var d = c + kTitleTime + kTitlePause;
        PlayShadow(d);
        // Has no target and serves only as a clock: it ends at d, the same delay the shadow's
        // clearing tween gets, so the shadow leaves together with the rest.
        var timer = new VezudOrevezizi.Animation(false) { length = d };
        timer.onCompleted.AddListener(PlayDissapear);
        _animations.Add(timer);
        timer.Play();
        return d + _kDissapearTime;
    }

    /// <summary>Every part fades out together while the intro grows; <see cref="Complete"/> follows.</summary>
    public void PlayDissapear(VezudOrevezizi.Animation animation)
    {
        // Runs from transparent to white so that, reversed with the others, it fades the title
        // out. The title came in by scale alone and had no colour tween until now.
        var titleFade = new AnimationColor(false) { colorFrom = Color.White.WithAlpha(0f), colorTo = Color.White };
        titleFade.AddTarget(TitleRenderer());
        _colorAnims.Add(titleFade);
        var grow = new AnimationScale(false);
        // Scales the root, so the children grow with it: a title settled at 1.45 ends at 1.45 ×
        // 1.4 = 2.03.
        grow.AddPoint(_kDissapearTime, 1f, kDissapearScale, Utils.EasingFunctions.OUT_QUAD);
        grow.AddTarget(Transform);
        grow.Play();
        MatchScreenSounds.Play(SoundID.MULTIPLAYER_IMPRESSION_OUT, 1f);
        for (var i = 0; i < _colorAnims.Count; i++)
        {
            var fade = _colorAnims[i];
            // The frames came in with a 0.5 s fade and a delay per slot. One common length and no
            // delay make them leave at once and end with the title's fade, which triggers
            // Complete.
            fade.length = _kDissapearTime;
            fade.delay = 0f;
            fade.PlayReverse();
        }
        _animations.Add(grow);
        _animations.Add(titleFade);
        titleFade.onCompleted.AddListener(Complete);
    }

    /// <summary>Drops every tween of the intro, tells the controller and destroys the intro.</summary>
    public void Complete(VezudOrevezizi.Animation animation)
    {
        // The tweens are held by the shared instance, so they are removed before their targets are
        // destroyed. Listeners are told before Destroy is called on the intro.
        for (var i = 0; i < _animations.Count; i++) VezudOrevezizi.Instance.Remove(_animations[i]);
        onImpressionCompleted.Invoke();
        GameObject.Destroy(GameObject);
    }

    private void PlayFrame(int n, MatchPlayerView? slot, Vector2 offset)
    {
        // Without a frame template no frames appear, yet the intro lasts as long, because Play
        // computes its times from slot numbers and constants.
        if (prefObjHeroFrame is null) return;
        var frame = prefObjHeroFrame.Instantiate(Transform);
        frame.Transform.LocalScale = new Vector3(ViewScale, ViewScale, 1f);
        _frames.Add(frame.Transform);
        var delay = FrameDelay(n);
        GameController.Instance?.ScheduleTask(delay, () => MatchScreenSounds.Play(SoundID.LEVEL_HERO_FRAME, kFrameSoundVolume), GameObject);
        var highlight = Renderer(frame, 0);
        var frameSprite = Renderer(frame, 1);
        var face = Renderer(frame, 2);
        var name = frame.Transform.GetChild(3).GameObject.GetComponent<TextRenderer>();
        var badge = frame.Transform.GetChild(4);
        var badgeSprite = badge.GameObject.GetComponent<SpriteRenderer>();
        var level = badge.GetChild(0).GameObject.GetComponent<TextRenderer>();
        var has = slot.HasValue;
        if (level is not null) level.Text = has ? slot!.Value.HeroLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        if (name is not null) name.Text = has ? slot!.Value.PlayerName : "";

        var highlightFade = new AnimationColor(false) { length = kFadeTime, delay = delay, Easing = Utils.EasingFunctions.OUT_QUAD };
        if (highlight is not null)
        {
            highlight.Enabled = has && slot!.Value.IsMain;
            // The template's colour must be read before the renderer is made transparent; in the
            // other order colorTo would hold alpha 0 and the highlight would not appear.
            highlightFade.colorFrom = highlight.Color.WithAlpha(0f);
            highlightFade.colorTo = highlight.Color;
            highlight.Color = highlightFade.colorFrom;
            highlightFade.AddTarget(highlight);
        }
        // A null entry keeps the sprite the template gave the frame.
        if (frameSprite is not null && n < prefHeroFrames.Length && prefHeroFrames[n] is { } frameLook) frameSprite.Sprite = frameLook;
        if (face is not null)
        {
            face.Enabled = has;
            if (has) MatchArt.Fit(face, slot!.Value.FaceIcon, LevelImpressionTemplates.kFaceBox);
        }

        // One tween drives the frame, face, badge and both texts, so they share the badge's tint
        // and only alpha moves. The start colour is also applied directly below, or the parts
        // would show during the delay.
        var tint = badgeSprite?.Color ?? Color.White;
        var fade = new AnimationColor(false) { length = kFadeTime, delay = delay, colorFrom = tint.WithAlpha(0f), colorTo = tint.WithAlpha(1f) };
        fade.AddTarget(frameSprite);
        fade.AddTarget(face);
        fade.AddTarget(badgeSprite);
        fade.AddTarget(name);
        fade.AddTarget(level);
        SetColor(fade.colorFrom, frameSprite, face, badgeSprite);
        if (name is not null) name.Color = fade.colorFrom;
        if (level is not null) level.Color = fade.colorFrom;

        // Even slots go left and odd right, the first two on top. For a half size of 9 × 5 the
        // offset is (1.8, 2), so slot 0 starts at (-2.07, 2) and slides inwards to (-1.725, 1.33).
        var x = n % 2 == 1 ? offset.X : -kLeftFramesFactor * offset.X;
        var y = n < 2 ? offset.Y : -offset.Y;
        var start = new Vector2(x, y);
        frame.Transform.LocalPosition = new Vector3(start, 0f);
        var slide = new AnimationPosition(false) { delay = delay };
        slide.AddPoint(kSlideTime, start, new Vector2(x / kSlideDivisorX, y / kSlideDivisorY), Utils.EasingFunctions.OUT_QUAD);
        slide.AddTarget(frame.Transform);

        var badgeScale = new AnimationScale(false) { delay = delay + kSlideTime };
        badgeScale.AddPoint(kBadgeTime, 0f, 1f, Utils.EasingFunctions.LINEAR);
        badgeScale.AddTarget(badge);
        badge.LocalScale = new Vector3(0f, 0f, 1f);

        highlightFade.Play();
        fade.Play();
        slide.Play();
        // The badge pops once the slide is over, at 0.75 + 0.5 = 1.25 s for slot 0. In an empty
        // slot it keeps scale zero, which hides its child text too.
        if (has) badgeScale.Play();
        _colorAnims.Add(highlightFade);
        _colorAnims.Add(fade);
        _animations.Add(highlightFade);
        _animations.Add(fade);
        _animations.Add(slide);
        _animations.Add(badgeScale);
    }

    private void PlayTitle(float start)
    {
        if (Transform.ChildCount < 2) return;
        var title = Transform.GetChild(1);
        title.LocalScale = new Vector3(0f, 0f, 1f);
        var pop = new AnimationScale(false) { delay = start };
        pop.AddPoint(kTitleGrowTime, 0f, 1.8f, Utils.EasingFunctions.IN_OUT_SINE);
        // Drops back from the overshoot to 1.45, the scale the title keeps until the root grows.
        pop.AddPoint(kTitleSettleTime, 1.75f, 1.45f, Utils.EasingFunctions.IN_OUT_SINE);
        pop.AddTarget(title);
        pop.Play();
        _animations.Add(pop);
        // 0.3 × 0.78 = 0.234 s into the pop, about 1.69 s after Play by default, while the title
        // is still growing.
        GameController.Instance?.ScheduleTask(start + 0.3f * kTitleTime, () => MatchScreenSounds.Play(SoundID.LEVEL_VS_TITLE, 1f), GameObject);
    }

    private void PlayShadow(float outDelay)
    {
        var shadow = Renderer(GameObject, 0);
        // The view starts fully black and lightens to half. Both tweens drive the same renderer,
        // and outDelay keeps them apart: by default the first ends at 0.25 s and the second starts
        // at 3.24 s.
        var dim = new AnimationColor(false) { length = _initialShadowOutTime, colorFrom = Color.Black, colorTo = Color.Black.WithAlpha(0.5f), Easing = Utils.EasingFunctions.OUT_QUAD };
        var clear = new AnimationColor(false) { length = _kDissapearTime, delay = outDelay, colorFrom = Color.Black.WithAlpha(0.5f), colorTo = Color.Black.WithAlpha(0f) };
        dim.AddTarget(shadow);
        clear.AddTarget(shadow);
        if (shadow is not null) shadow.Color = Color.Black;
        dim.Play();
        clear.Play();
        _animations.Add(dim);
        _animations.Add(clear);
    }

    private SpriteRenderer? TitleRenderer() => Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>() : null;

    private void CoverView(SpriteRenderer shadow)
    {
        if (GameCamera.Instance is { } camera) camera.ScaleSpriteRenderer(shadow);
        else shadow.Size = 2f * _cameraHalfSize;
    }

    private static SpriteRenderer? Renderer(GameObject go, int child) =>
        go.Transform.ChildCount > child ? go.Transform.GetChild(child).GameObject.GetComponent<SpriteRenderer>() : null;

    private static void SetColor(Color color, params SpriteRenderer?[] renderers)
    {
        foreach (var r in renderers)
            if (r is not null) r.Color = color;
    }
}
