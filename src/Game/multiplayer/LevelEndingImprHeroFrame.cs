/*
 * Shows one player's hero in a frame and reveals it in stages. Init fills in face, name,
 * background and seat sprite; Display starts the optional scale pop and the mask, whose cover step
 * ends in AnimateMaskDisappear, where the content is switched on and the mask fades out. Three
 * flags order the stages: the mask does not start during a pop, for an empty name, or a second
 * time. A frame can therefore pop while empty and get its mask after Init has named it.
 */
using System.Numerics;
using Engine;
using SoundID = Game.SoundEffectsManager.SoundID;

namespace Game.Level.Multiplayer;

/// <summary>
/// One hero frame of the winners-and-losers screen: it pops in, then a white mask covers it, the hero's face and
/// name appear under it and the mask fades away. The mask plays once, and only for a frame that names a player.
/// </summary>
public sealed class LevelEndingImprHeroFrame : Behaviour
{
    public const float kPopScale = 1.15f;
    public const float kMaskSoundVolume = 0.45f;

    public Image? prefBg;
    public Image? _prefFrame;
    public Image? prefHeroIcon;
    public Image? _prefMask;
    public UIText? _prefPlayerNameTitle;
    public GameObject? _prefHeroContent;
    /// <summary>
    /// Indexed by the player's local index; a null entry or an index outside the array leaves the
    /// frame's sprite as it is.
    /// </summary>
    public Sprite?[] _prefSpriteWinnerPlaces = Array.Empty<Sprite?>();

    public float _kAppearTime = 0.35f;
    public float _kDisappearTime = 0.1f;
    private bool _isMaskAnimPlaying;
    private bool _isScaleAnimPlaying;
    /// <summary>
    /// Set when the mask starts and not cleared afterwards, unlike the two playing flags, which
    /// drop when their animation ends.
    /// </summary>
    private bool _isMaskAnimated;

    public bool IsMaskAnimated => _isMaskAnimated;
    public bool IsScaleAnimPlaying => _isScaleAnimPlaying;
    public bool IsMaskAnimPlaying => _isMaskAnimPlaying;
    public string PlayerName => _prefPlayerNameTitle?.Text ?? "";

    public void Init(Heroes.Hero hero, int playerLocalIndex) => Init(MatchPlayerView.From(hero), playerLocalIndex);

    public void Init(MatchPlayerView player, int playerLocalIndex)
    {
        if (prefHeroIcon is not null)
        {
            var face = player.FaceIcon;
            prefHeroIcon.Sprite = face;
            prefHeroIcon.Enabled = face is not null;
            // The icon takes the sprite's own size, so faces of different proportions are not
            // stretched.
            if (face is not null) prefHeroIcon.RectTransform.SizeDelta = new Vector2(face.Rect.Width, face.Rect.Height);
        }
        if (_prefPlayerNameTitle is not null) _prefPlayerNameTitle.Text = player.PlayerName;
        if (prefBg is not null) prefBg.Enabled = player.IsMain;
        if (_prefFrame is not null && playerLocalIndex >= 0 && playerLocalIndex < _prefSpriteWinnerPlaces.Length
            && _prefSpriteWinnerPlaces[playerLocalIndex] is { } seat)
            _prefFrame.Sprite = seat;
    }

    /// <summary>Reveals the frame after the delay; with the scale pop, returns the pop's length (0 without it).</summary>
    public float Display(bool isAnimatingScale, float delay)
    {
        // Called before the pop flag is set, so a frame that already has a name starts its mask
        // with the same delay as the pop.
        AnimateMask(delay);
        if (!isAnimatingScale || _isScaleAnimPlaying) return 0f;
        var pop = new AnimationScale(true) { delay = delay };
        pop.AddPoint(_kAppearTime, 0f, kPopScale, Utils.EasingFunctions.OUT_QUAD);
        pop.AddPoint(_kDisappearTime, kPopScale, 1f, Utils.EasingFunctions.OUT_QUAD);
        pop.AddTarget(Transform);
        // Set at once, because the animation waits for its delay and the frame would otherwise
        // show at full size until then.
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        pop.onCompleted.AddListener(_ =>
        {
            // The flag must drop before AnimateMask, which returns while it is set. This call
            // serves a frame that was named during the pop; one whose mask has already started is
            // turned away by _isMaskAnimated.
            _isScaleAnimPlaying = false;
            AnimateMask(0f);
        });
        _isScaleAnimPlaying = true;
        pop.Play();
        return pop.length;
    }

    public void AnimateMask(float delay)
    {
        if (_isScaleAnimPlaying || PlayerName.Length == 0 || _isMaskAnimated) return;
        _isMaskAnimated = true;
        _isMaskAnimPlaying = true;
        var cover = new AnimationColor(true) { length = _kAppearTime, delay = delay, colorFrom = Color.White.WithAlpha(0f), colorTo = Color.White, Easing = Utils.EasingFunctions.OUT_QUAD };
        cover.AddTarget(_prefMask);
        cover.onCompleted.AddListener(_ => AnimateMaskDisappear());
        cover.Play();
    }

    public void AnimateMaskDisappear()
    {
        MatchScreenSounds.Play(SoundID.TALENT_HIGHLIGHT, kMaskSoundVolume);
        // The mask is fully opaque at this moment, so face and name appear unseen beneath it and
        // are uncovered as it fades.
        _prefHeroContent?.SetActive(true);
        var uncover = new AnimationColor(true) { length = _kDisappearTime, colorFrom = Color.White, colorTo = Color.White.WithAlpha(0f), Easing = Utils.EasingFunctions.OUT_QUAD };
        uncover.AddTarget(_prefMask);
        uncover.onCompleted.AddListener(_ => _isMaskAnimPlaying = false);
        uncover.Play();
    }
}
