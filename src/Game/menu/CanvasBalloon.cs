using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Game.Menu;

/// <summary>
/// The balloon: a tap pops it and sends one POP_BALLOON to the backend, whose prize is then revealed one reward a tap —
/// gold, spirits, then gems when there are any; the tap after the last goes back to the main menu. The account
/// changes only with the backend's answer; a refusal or a reply without a readable prize ends in the failure dialog.
/// </summary>
public sealed class CanvasBalloon : MetaCanvas<CanvasBalloon>, ICanvasMenu, IBackButtonScreen
{
    public const float kRevealTime = 0.41f;
    public const float kIdleScale = 0.06f;
    public const float kIdlePeriod = 3.6f;
    public const float kRopeDrop = 15f;
    public const float kPopTime = 0.2f;
    public const float kPopSwell = 0.35f;
    public const float kParticlesAppearTime = 0.1f;

    public RectTransform? _prefBalloonContainer, _prefBalloonRope;
    public MenuButton? _prefMainButton, _prefBackButton;
    public Image? _rewardImage;
    public UIText? _rewardText, _prefBalloonBoostDesc;
    public CanvasGroup? _rewardCanvasGroup;
    public Sprite? _prefSpriteGold, _prefSpriteSpirits, _prefSpriteGem;
    public UIParticleBurst? _prefParticlesPopMain, _prefParticlesPopLines, _prefParticlesPopSparks;
    public IMetaScreenHost host = new MenuMetaHost();

    private readonly Queue<(int count, Sprite? sprite)> _rewards = new();
    private bool _isBalloonPoped;
    private bool _isMainEnabled = true;
    private float _idleTime;

    public CanvasType Type { get; set; } = CanvasType.BALLOON;

    public bool IsPopped => _isBalloonPoped;
    public bool IsMainEnabled => _isMainEnabled;
    public int RewardsLeft => _rewards.Count;
    public string RewardText => _rewardText?.Text ?? "";
    public Sprite? RewardSprite => _rewardImage?.Sprite;

    protected override void Wire()
    {
        _prefMainButton?.onClicked.AddListener(_ => OnClicked());
        _prefBackButton?.onClicked.AddListener(_ => PressBack());
    }

    public void SetVisible(bool isVisible, bool animate)
    {
        ShowCanvas(isVisible);
        if (isVisible && _prefBalloonBoostDesc is not null) _prefBalloonBoostDesc.Text = AccountInfo.Instance.balloonBoostState.GetMessage();
        if (!isVisible) SetIdle(0f);
    }

    /// <summary>The back button, usable until the pop (afterwards the main button leads home).</summary>
    public bool PressBack()
    {
        if (_isBalloonPoped) return false;
        host.BackToMainMenu();
        return true;
    }

    /// <summary>The main button: pop, then the next reward, then back to the main menu.</summary>
    public void OnClicked()
    {
        if (!_isMainEnabled) return;
        if (!_isBalloonPoped)
        {
            Pop();
            return;
        }
        if (_rewards.Count == 0)
        {
            host.BackToMainMenu();
            return;
        }
        SetMainEnabled(false);
        AnimateRewardAppear(_rewards.Dequeue());
    }

    /// <summary>The backend's answer: the prize queued and the account changed by it; none readable is a failure.</summary>
    public void OnAmazonSuccess(JsonObject? data)
    {
        if (BalloonReward.Parse(data) is not { } prize)
        {
            Log.Error("CanvasBalloon: the balloon's reply carries no readable \"" + BalloonReward.keyRewards + "\"");
            host.ShowServerAsyncProblem();
            return;
        }
        var account = AccountInfo.Instance;
        var kept = BalloonReward.KeptConfetti(account.balloonBoostState, account.Confetti);
        account.balloonState.ts = Utils.UtcTS();
        account.balloonState.reducedTime = 0;
        account.balloonBoostState.boostType = AccountInfo.BalloonBoostState.BoostType.NONE;
        account.AdjustAccount(new AccountInfo.Adjustment { gold = prize.Gold, spirits = prize.Spirits, gems = prize.Gems, confetti = kept - account.Confetti });
        _rewards.Enqueue((prize.Spirits, _prefSpriteSpirits));
        if (prize.Gems > 0) _rewards.Enqueue((prize.Gems, _prefSpriteGem));
        AnimateRewardAppear((prize.Gold, _prefSpriteGold));
    }

    protected override void OnUpdate()
    {
        if (!IsShown || _isBalloonPoped) return;
        _idleTime += Time.DeltaTime;
        SetIdle(0.5f - 0.5f * MathF.Cos(_idleTime * MathF.Tau / kIdlePeriod));
    }

    private void Pop()
    {
        if (_prefBalloonBoostDesc is not null) _prefBalloonBoostDesc.Text = "";
        SetMainEnabled(false);
        _isBalloonPoped = true;
        _prefBackButton?.GameObject.SetActive(false);
        AnimatePop();
        AnimatePopParticles();
        TransactionAnswer.Send(new Transaction(Transaction.Type.POP_BALLOON, null),
            results => OnAmazonSuccess(results.Count > 0 ? results[0] : null), host.ShowServerAsyncProblem);
        PlayPopSounds();
        if (_prefBalloonRope is { } rope)
        {
            var from = rope.AnchoredPosition;
            MetaUI.Tween(1.4f, 0f, p => rope.AnchoredPosition = from - new Vector2(0f, kRopeDrop * p), null);
        }
    }

    // The balloon swells and vanishes.
    private void AnimatePop()
    {
        if (_prefBalloonContainer is not { } balloon) return;
        var group = balloon.GameObject.GetComponent<CanvasGroup>() ?? balloon.GameObject.AddComponent<CanvasGroup>();
        MetaUI.Tween(kPopTime, 0f, p =>
        {
            var scale = 1f + kPopSwell * p;
            balloon.LocalScale = new Vector3(scale, scale, 1f);
            group.Alpha = 1f - p;
        }, () => balloon.GameObject.SetActive(false));
    }

    /// <summary>
    /// The burst grows with the confetti spent (read before the reply takes it): the main and spark bursts by half
    /// the confetti over the requirement, the lines by 0.3 of it, never below their set counts; the main burst
    /// scales in.
    /// </summary>
    public void AnimatePopParticles()
    {
        var ratio = AccountInfo.Instance.Confetti / (float)Math.Max(1, ServerConstants.confettiReqToPop);
        _prefParticlesPopMain?.ScaleBurst(MathF.Max(0.5f * ratio, 1f));
        _prefParticlesPopSparks?.ScaleBurst(MathF.Max(0.5f * ratio, 1f));
        _prefParticlesPopLines?.ScaleBurst(MathF.Max(0.3f * ratio, 1f));
        if (_prefParticlesPopMain is { } main)
        {
            var t = main.Transform;
            var s = t.LocalScale.X;
            t.LocalScale = new Vector3(0f, 0f, s);
            main.GameObject.SetActive(true);
            MetaUI.Tween(kParticlesAppearTime, 0f, p => t.LocalScale = new Vector3(s * p, s * p, s), null);
        }
        _prefParticlesPopMain?.Play();
        _prefParticlesPopLines?.Play();
        _prefParticlesPopSparks?.Play();
    }

    private static void PlayPopSounds()
    {
        var sounds = SoundEffectsManager.Instance;
        sounds.PlayOneShot(SoundEffectsManager.SoundID.BALLOON_POP, 1f, 0.01f);
        sounds.PlayOneShot(SoundEffectsManager.SoundID.BALLOON_HORN, 1f, 0.01f);
        sounds.PlayOneShot(SoundEffectsManager.SoundID.BALLOON_HAPPY_EFFECT, 1f, 0.01f);
    }

    private void AnimateRewardAppear((int count, Sprite? sprite) reward)
    {
        SetMainEnabled(false);
        if (_rewardImage is not null) _rewardImage.Sprite = reward.sprite;
        var image = _rewardImage?.Transform;
        MetaUI.Tween(kRevealTime, 0f, p =>
        {
            if (image is not null) image.LocalScale = new Vector3(p, p, 1f);
            if (_rewardCanvasGroup is not null) _rewardCanvasGroup.Alpha = Math.Min(1f, p / 0.8f);
        }, null);
        var total = reward.count;
        MetaUI.Tween(1.5f * kRevealTime, 0f, p =>
        {
            if (_rewardText is not null) _rewardText.Text = "x " + ((int)MathF.Round(total * p)).ToString(CultureInfo.InvariantCulture);
        }, () => SetMainEnabled(true));
        if (IsShown && total > 0) Utils.PlayTextCountSound(total, 1.5f * kRevealTime);
    }

    private void SetMainEnabled(bool isEnabled)
    {
        _isMainEnabled = isEnabled;
        _prefMainButton?.SetEnabled(isEnabled);
    }

    private void SetIdle(float t)
    {
        if (_prefBalloonContainer is null) return;
        var scale = 1f + kIdleScale * t;
        _prefBalloonContainer.LocalScale = new Vector3(scale, scale, 1f);
    }
}
