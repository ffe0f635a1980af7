/*
 * Fills a challenge card with its numbers and trait, shows its status and passes clicks on.
 * ApplyChallengeInfo sets the trait and then the status without animation, which rebuilds the look
 * from the locked state; SetStatus with animate adds a single stage to what is already shown. An
 * animated change other than HARD starts a flash by setting _flashLeft, which OnUpdate counts down
 * and ends. Parts are looked up once through CardParts, whichever method needs them first.
 */
using System.Globalization;
using Engine;
using Game.Heroes;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;

namespace Game.Menu;

/// <summary>
/// One card of the challenges screen: level, price, spirits of the hard run, the trait bonus, and the status
/// through looks that build on each other (locked, enabled, bought, hard, completed). It reports clicks only.
/// </summary>
public partial class ChallengeCard : Behaviour
{
    public static readonly Color kVeilColor = new(0f, 0f, 0f, 0.35f);
    public const float kDimAlpha = 0.4f;
    public const float kStarCountAlpha = 0.42f;
    /// <summary>
    /// In seconds, as it is counted down by Time.DeltaTime.
    /// </summary>
    public const float kHighlightFlashTime = 0.2f;

    public Action<ChallengeCard>? OnClicked;
    /// <summary>
    /// This array and the five below are indexed by trait, 0 to 2, and need three entries each.
    /// </summary>
    public Sprite?[] _prefChallengeRepresentationSprites = new Sprite?[3];
    public Sprite?[] _prefChallengeCompletedSprites = new Sprite?[3];
    public Sprite?[] _prefTraitSprites = new Sprite?[3];
    public Color[] _prefColorsFrame = { Color.White, Color.White, Color.White };
    public Color[] _prefColorsBg = { Color.White, Color.White, Color.White };
    public Color[] _prefColorsButton = { Color.White, Color.White, Color.White };

    private Status _status;
    private Parts? _parts;
    /// <summary>
    /// Seconds of flash left; a negative value means no flash is running.
    /// </summary>
    private float _flashLeft = -1f;
    private HeroLibrary.HeroTrait.TraitType _trait;

    public Status CurrentStatus => _status;

    /// <summary>
    /// Looked up on first use, so the card can be filled before OnCreate has run.
    /// </summary>
    public Parts CardParts => _parts ??= Parts.Find(Transform);

    /// <summary>True while the highlight flash of an animated status change runs.</summary>
    public bool IsFlashing => _flashLeft >= 0f;

    protected override void OnCreate() => _parts ??= Parts.Find(Transform);

    protected override void OnStart() => GetComponent<MenuButton>()?.onClicked.AddListener(_ => OnClicked?.Invoke(this));

    /// <summary>Price, "x" and the bonus stars, and the level number.</summary>
    public void SetLevel(int level)
    {
        var p = CardParts;
        SetText(p.costText, HeroLibrary.ChallengeInfo.GetRequiredGold(level).ToString(CultureInfo.InvariantCulture));
        SetText(p.starCountText, "x" + HeroLibrary.ChallengeInfo.GetBonusStars(level).ToString(CultureInfo.InvariantCulture));
        SetText(p.levelText, level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// HEALTH shows its main bonus as it is and a second one per second: 25 and 0.5 give "+25" and
    /// "+0.500 / sec". Other traits show only the main bonus with three decimals, 0.1 as "+0.100".
    /// </summary>
    public void ApplyChallengeInfo(HeroLibrary.ChallengeInfo info, HeroLibrary.HeroTrait.TraitType trait)
    {
        SetType(trait);
        SetStatus(info.status, false);
        var p = CardParts;
        if (trait == HeroLibrary.HeroTrait.TraitType.HEALTH)
        {
            SetText(p.traitValueText, "+" + info.mainBonusValue.ToString(CultureInfo.InvariantCulture));
            var sec = LanguageHolder.Current?.sec.ToLowerInvariant() ?? "sec";
            SetText(p.secondaryTraitValueText, "+" + info.secondaryBonusValue.ToString("0.000", CultureInfo.InvariantCulture) + " / " + sec);
        }
        else SetText(p.traitValueText, "+" + info.mainBonusValue.ToString("0.000", CultureInfo.InvariantCulture));
    }

    public void SetType(HeroLibrary.HeroTrait.TraitType trait)
    {
        _trait = trait;
        // Clamped to the three array slots, so a trait value above 2 uses the last one.
        var i = Math.Clamp((int)trait, 0, 2);
        var p = CardParts;
        SetSprite(p.challengeRepresentation, _prefChallengeRepresentationSprites[i]);
        SetSprite(p.challengeCompletedImage, _prefChallengeCompletedSprites[i]);
        SetSprite(p.traitIcon, _prefTraitSprites[i]);
        SetSprite(p.secondaryTraitIcon, _prefTraitSprites[i]);
        SetColor(p.backlight, _prefColorsBg[i]);
        SetColor(p.frameActive, _prefColorsFrame[i]);
        SetColor(p.buttonEnabled, _prefColorsButton[i]);
        if (p.levelText is not null) p.levelText.Color = _prefColorsFrame[i];
        p.secondaryRewardContainer?.GameObject.SetActive(trait == HeroLibrary.HeroTrait.TraitType.HEALTH);
    }

    /// <summary>Shows a status at once, or animated: with a highlight flash except for HARD.</summary>
    public void SetStatus(Status status, bool animate)
    {
        _status = status;
        // Without animation the card is rebuilt from the locked look, so the result does not
        // depend on what it showed before.
        if (status == Status.DISABLED || !animate) ApplyLockedLook();
        if (status == Status.DISABLED) return;
        if (animate && status != Status.HARD)
        {
            Show(CardParts.highlight, true);
            SetColor(CardParts.highlight, Color.White);
            _flashLeft = kHighlightFlashTime;
        }
        var stage = (int)status;
        // Animated, only the look of the new stage runs, so the card must already show the stage
        // before it. At once, all looks up to the stage run in order: stage 3 applies enabled,
        // bought and hard.
        if (animate ? stage == 1 : stage >= 1) ApplyEnabledLook(animate);
        if (animate ? stage == 2 : stage >= 2) ApplyBoughtLook();
        if (animate ? stage == 3 : stage >= 3) ApplyHardLook(animate);
        if (animate ? stage == 4 : stage >= 4) ApplyCompletedLook(animate);
        if (animate && status == Status.HARD) SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.TALENT_UP, 0.9f, 0.01f);
    }

    protected override void OnUpdate()
    {
        if (_flashLeft < 0f) return;
        // With 0.016 s frames the 0.2 s flash passes zero on the 13th update. The end step runs
        // once, since the next update returns at the top.
        _flashLeft -= Time.DeltaTime;
        if (_flashLeft >= 0f) return;
        // The star sound waits for the flash to end. A status shown at once starts no flash and so
        // plays nothing.
        if (_status == Status.COMPLETED) SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.LEAGUE_STAR_GAINED, 0.8f, 0.01f);
        Show(CardParts.highlight, false);
    }
}
