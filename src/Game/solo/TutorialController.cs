using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.Tutorial;

/// <summary>
/// The tutorial level: a title card, Redove under the player's control with finger hints, question-mark
/// platforms explaining the jumps and two spells, then the ending, the terms dialog and the name entry that
/// creates the first account. A failed creation shows a dialog that quits the game; no account file is left,
/// so the next start runs the tutorial again.
/// </summary>
public class TutorialController : LevelController
{
    public const string kChosenHero = "Redove";
    public const float kImpressionShowTime = 1f;
    public const float kImpressionHideTime = 2.5f;
    public const float kJoystickTime = 4.5f;
    public const float kClosingTime = 0.5f;
    public const float kCameraImpressionTime = 3.25f;
    /// <summary>The text height the bubble's background fits at scale 1.</summary>
    public const float kBubbleTextHeight = 1.544f;
    public static readonly Color kImpressionBgColorStand = new(0f, 0f, 0f, 0.76f);
    private static readonly Vector2 kFailureTitleShift = new(0f, 46f);

    public Vector2 heroCreationPos;
    public Vector2 heroLandingPos;
    public Vector2 animateCameraFrom;
    public float disableWalkTutorialXPos;

    public InputTutorial? _prefInputTutorial;
    public Template? _prefPopupHintObj;
    public GameObject? _prefImpression;
    public Dialog? _prefDialog;
    public Dialog? _prefTermsDialog;
    public AudioClip? _prefMusic;

    /// <summary>The hint shown by the question platform a hero stands on; empty when none.</summary>
    public string shownHint = "";
    public int shownHintIndex = -1;
    public readonly List<BonusPlatform> questionMarks = new();

    private float _tutorialTimePassed;
    private readonly Queue<Pair<float, DelegateVoidVoid>> _timeFuncs = new();
    private bool _isMovingTutorialCompleted;
    private GameObject? _popupHint;
    private readonly AnimationScale _popupHintScaleAnim = new(false);
    private readonly AnimationRotation _popupHintRotationAnim = new(false);
    private Image? _impressionBg;
    private ImpressionTitle? _impressionTitle;
    private ButtonDisableable? _buttonCreateHero;
    private KeyboardController? _nameInput;
    private VezudOrevezizi.Animation? _closingLevelAnimation;
    private bool _isClosingAnimCompleted;
    private bool _isCreationFailed;

    /// <summary>The name the account is being created with; empty until a name is accepted.</summary>
    public string AcceptedName { get; private set; } = "";

    public bool IsCreationFailed => _isCreationFailed;

    public bool IsClosingAnimCompleted => _isClosingAnimCompleted;

    public float TutorialTimePassed => _tutorialTimePassed;

    protected override void OnCreate()
    {
        isOffline = true;
        base.OnCreate();
        if (_prefImpression is not null && _prefImpression.Transform.ChildCount > 0)
        {
            var bg = _prefImpression.Transform.GetChild(0);
            _impressionBg = bg.GameObject.GetComponent<Image>();
            if (bg.ChildCount > 0) _impressionTitle = bg.GetChild(0).GameObject.GetComponent<ImpressionTitle>();
        }
        if (_prefPopupHintObj is not null)
        {
            _popupHint = GameObject.Instantiate(_prefPopupHintObj);
            _popupHint.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            _popupHintScaleAnim.AddTarget(_popupHint.Transform);
            _popupHintRotationAnim.AddTarget(_popupHint.Transform);
        }
        _popupHintScaleAnim.AddPoint(0.56f, 0f, 1.05f, Utils.EasingFunctions.OUT_QUAD);
        _popupHintScaleAnim.AddPoint(0.1f, 1.05f, 1f, Utils.EasingFunctions.IN_CIRC);
        _popupHintRotationAnim.AddPoint(0.56f, new Vector3(0f, 0f, -28f), new Vector3(0f, 0f, 8f), Utils.EasingFunctions.OUT_QUAD);
        _popupHintRotationAnim.AddPoint(0.1f, new Vector3(0f, 0f, 8f), Vector3.Zero, Utils.EasingFunctions.IN_CIRC);
    }

    protected override void OnDestroy()
    {
        var tweens = VezudOrevezizi.Instance;
        tweens.Remove(_popupHintScaleAnim);
        tweens.Remove(_popupHintRotationAnim);
        if (_closingLevelAnimation is not null) tweens.Remove(_closingLevelAnimation);
        base.OnDestroy();
    }

    public override void LoadLevel()
    {
        var maker = new LevelMaker { onLevelMakerFinished = OnLevelBuilt };
        _levelMaker = maker;
        maker.PrepareTutorial();
        maker.seIDsToLoad.Add(SoundEffectsManager.SoundID.SOLO_LEVEL_IMPRESSION);
        maker.seIDsToLoad.Add(SoundEffectsManager.SoundID.CHALLENGE_COMPLETED);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _tutorialTimePassed += Time.DeltaTime;
        if (_timeFuncs.Count > 0 && _tutorialTimePassed > _timeFuncs.Peek().first) _timeFuncs.Dequeue().second();
        if (!_isMovingTutorialCompleted && mainHero is not null && mainHero.IsAlive && mainHero.GetWorldPosition().X > disableWalkTutorialXPos)
        {
            _isMovingTutorialCompleted = true;
            _prefInputTutorial?.HideMovingTutorial();
        }
        if (AccountInfo.Instance.IsLoaded) FinishLevel();
    }

    public void OnLevelBuilt()
    {
        if (_levelMaker is { } maker) LoadSounds(new List<SoundEffectsManager.SoundID>(maker.seIDsToLoad), null);
        _levelMaker = null;
        QueueScript();
        CreateHero();
        FadeBackground(Color.Black, kImpressionBgColorStand, kClosingTime, Utils.EasingFunctions.LINEAR);
        HeroLibrary.Instance.LoadHeroPrefab(kChosenHero);
        LevelCamera.Instance?.AnimateImpression(animateCameraFrom, heroLandingPos, kCameraImpressionTime);
        if (GameCamera.Instance is { } camera)
        {
            if (_prefMusic is not null) camera.SetMusicClip(_prefMusic);
            camera.SetMusicVolume(1f);
            camera.PlayMusic();
        }
        OnLevelLoaded();
    }

    /// <summary>The title card at 1 s, its end at 2.5 s and the controls at 4.5 s, counted from the first frame.</summary>
    public void QueueScript()
    {
        _timeFuncs.Enqueue(new Pair<float, DelegateVoidVoid>(kImpressionShowTime, ShowImpressionText));
        _timeFuncs.Enqueue(new Pair<float, DelegateVoidVoid>(kImpressionHideTime, HideImpressionText));
        _timeFuncs.Enqueue(new Pair<float, DelegateVoidVoid>(kJoystickTime, ShowJoystick));
    }

    public void CreateHero()
    {
        var hero = HeroLibrary.Instance.CreateSoloLevelHero(kChosenHero);
        hero.Transform.Position = new Vector3(heroLandingPos, 0f);
        hero.Teleport(heroLandingPos);
        mainHero = hero;
        if (_popupHint is not null) _popupHint.Transform.SetParent(hero.Transform, false);
    }

    public void ShowImpressionText()
    {
        var text = GameState.languageHolder?.Translate(LanguageHolder.TextType.TUTORIAL, LanguageHolder.TextCase.NONE) ?? "";
        _impressionTitle?.ShowImpression(text.ToUpperInvariant(), 0f);
    }

    public void HideImpressionText()
    {
        _impressionTitle?.HideImpression();
        FadeBackground(kImpressionBgColorStand, Color.Clear, 0.3f, Utils.EasingFunctions.OUT_CUBIC);
    }

    public void ShowJoystick()
    {
        if (_prefInputTutorial is not null) _prefInputTutorial.TargetUnit = mainHero;
        if (LevelCamera.Instance is { } camera) camera.TargetUnit = mainHero;
        (mainHero as Hero)?.PlaySEVoice(Hero.VoiceSEType.READY, 1f);
        isLevelStarted = true;
    }

    public virtual void AddQuestionMark(int hintIndex, BonusPlatform platform)
    {
        if (!questionMarks.Contains(platform)) questionMarks.Add(platform);
    }

    /// <summary>The input hint a question mark's index reveals; none for an index outside 0..3.</summary>
    public DelegateVoidBool? HintOf(int hintIndex)
    {
        var input = _prefInputTutorial;
        if (input is null) return null;
        return hintIndex switch
        {
            0 => input.SetJumpHintVisible,
            1 => input.SetDoubleJumpHintVisible,
            2 => input.ShowBaseAbility,
            3 => input.ShowAimAbility,
            _ => null,
        };
    }

    public virtual void ShowHint(int hintIndex, string text)
    {
        // Components name no text key of their own, so the four lessons go by their hint index.
        if ((uint)hintIndex <= 3u) text = HintText(hintIndex);
        shownHintIndex = hintIndex;
        shownHint = text;
        _popupHintScaleAnim.Play();
        _popupHintRotationAnim.Play();
        LayOutBubble(text);
        HintOf(hintIndex)?.Invoke(true);
    }

    /// <summary>The lesson of a hint index 0 to 3: the jump, the double jump, the spell and the aimed spell.</summary>
    public static string HintText(int hintIndex)
    {
        if ((uint)hintIndex > 3u || GameState.languageHolder is not { } holder) return "";
        return holder.Translate(LanguageHolder.TextType.TUTORIAL_JUMP + hintIndex, LanguageHolder.TextCase.NONE);
    }

    public virtual void HideHint(int hintIndex)
    {
        if (shownHintIndex != hintIndex) return;
        shownHintIndex = -1;
        shownHint = "";
        _popupHintScaleAnim.PlayReverse();
        HintOf(hintIndex)?.Invoke(false);
    }

    // The bubble's background stretches to the text; its two corner pieces are scaled back so they keep their shape.
    private void LayOutBubble(string text)
    {
        if (_popupHint is null || _popupHint.GetComponentInChildren<TextRenderer>() is not { } label) return;
        label.Text = text;
        var holder = label.Transform.Parent ?? _popupHint.Transform;
        var a = MathF.Max(label.PreferredHeight / kBubbleTextHeight, 0.01f);
        if (holder.ChildCount == 0) return;
        var background = holder.GetChild(0);
        background.LocalScale = new Vector3(1f, a, 1f);
        for (var i = 2; i < Math.Min(background.ChildCount, 4); i++) background.GetChild(i).LocalScale = new Vector3(1f, 1f / a, 1f);
        _popupHint.Transform.LocalPosition = new Vector3(0.7f, a * 0.873f + 1f, 0f);
    }

    public override bool OnHeroEnteredEnding(Unit? hero)
    {
        _prefImpression?.SetActive(true);
        if (LevelCamera.Instance is { } camera)
        {
            camera.TargetUnit = null;
            camera.LockPosition();
            camera.AnimateOffset(new Vector3(4f, 0f, 0f), 3f);
        }
        if (_prefInputTutorial is not null) _prefInputTutorial.TargetUnit = null;
        isLevelStarted = false;
        FadeBackground(Color.Clear, kImpressionBgColorStand, kClosingTime, Utils.EasingFunctions.LINEAR);
        var done = Utils.UnescapeText(GameState.languageHolder?.Translate(LanguageHolder.TextType.TUTORIAL_DONE, LanguageHolder.TextCase.NONE)) ?? "";
        if (_prefDialog is not null && _prefDialog.ShowOk(done, false)) _prefDialog.onDismissed.AddListener(ShowTermsDialog);
        SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.CHALLENGE_COMPLETED, 1f, 0.01f);
        return false;
    }

    /// <summary>The terms text with its two links to the legal pages; a click on a link goes through the safe link opener.</summary>
    public static string TermsText(LanguageHolder? holder)
    {
        if (holder is null) return "";
        var terms = string.Format(KValues.termsRichLink, holder.Translate(LanguageHolder.TextType.TERMS, LanguageHolder.TextCase.NONE));
        var privacy = string.Format(KValues.privacyRichLink, holder.Translate(LanguageHolder.TextType.PRIVACY, LanguageHolder.TextCase.NONE));
        var format = holder.Translate(LanguageHolder.TextType.TERMS_AND_PRIVACY_DIALOG, LanguageHolder.TextCase.NONE);
        try { return string.Format(format, terms, privacy); }
        catch (FormatException) { return format + " " + terms + " " + privacy; }
    }

    public void ShowTermsDialog()
    {
        if (_prefTermsDialog is not null && _prefTermsDialog.ShowOk(TermsText(GameState.languageHolder), false))
            _prefTermsDialog.onDismissed.AddListener(ShowNameInput);
        else ShowNameInput();
    }

    public void ShowNameInput()
    {
        if (_prefImpression is null || _prefImpression.Transform.ChildCount < 2) return;
        var panel = _prefImpression.Transform.GetChild(1).GameObject;
        panel.SetActive(true);
        _nameInput = panel.GetComponentInChildren<KeyboardController>();
        if (_nameInput is not null)
        {
            _nameInput.onSubmit.AddListener(AcceptName);
            _nameInput.onTextChanged.AddListener(UpdateCreateButton);
            _nameInput.Open();
        }
        _buttonCreateHero = panel.GetComponentInChildren<ButtonDisableable>();
        if (_buttonCreateHero is not null)
        {
            _buttonCreateHero.SetEnabled(false);
            _buttonCreateHero.onClicked.AddListener(_ => AcceptName(_nameInput?.text ?? ""));
        }
        if (panel.GetComponent<CanvasGroup>() is { } group)
        {
            var fade = new AnimationColor(true) { colorFrom = Color.Clear, colorTo = Color.White, length = kClosingTime };
            fade.AddTarget(group);
            fade.Play();
        }
    }

    public void UpdateCreateButton(string userName) => _buttonCreateHero?.SetEnabled(TutorialName.IsCreateEnabled(userName));

    public void AcceptName(string userName)
    {
        var name = TutorialName.Accepted(userName);
        if (_buttonCreateHero is { isEnabled: false } || _closingLevelAnimation is not null) return;
        if (name is null)
        {
            ShowNameRefused();
            return;
        }
        AcceptedName = name;
        _nameInput?.Close();
        _nameInput?.GameObject.SetActive(false);
        AccountInfo.Instance.CreateAmazonAccount(name, OnAccountCreationFailed);
        _buttonCreateHero?.SetEnabled(false);
        var closing = new VezudOrevezizi.Animation(true) { length = kClosingTime };
        closing.onUpdate.AddListener(a => GameCamera.Instance?.SetMusicVolume(1f - a.progress));
        closing.onCompleted.AddListener(_ => _isClosingAnimCompleted = true);
        _closingLevelAnimation = closing;
        closing.Play();
        var panel = _prefImpression is not null && _prefImpression.Transform.ChildCount > 1 ? _prefImpression.Transform.GetChild(1).GameObject : null;
        if (panel?.GetComponent<CanvasGroup>() is { } group)
        {
            var fade = new AnimationColor(true) { colorFrom = Color.White, colorTo = Color.Clear, length = kClosingTime };
            fade.AddTarget(group);
            fade.Play();
        }
        FadeBackground(_impressionBg?.Color ?? Color.Clear, Color.Black, kClosingTime, Utils.EasingFunctions.LINEAR);
    }

    // A name that trims to one character is not taken: the field says what it wants instead.
    private void ShowNameRefused()
    {
        if (_nameInput?._prefTargetText is not { } label) return;
        _nameInput.text = "";
        label.Text = "";
        if (_nameInput._prefPlaceholderText?.GetComponent<UIText>() is { } placeholder)
            placeholder.Text = GameState.languageHolder?.Translate(LanguageHolder.TextType.ENTER_YOUR_NAME, LanguageHolder.TextCase.NONE) ?? "";
        GameState.androidUtils?.SetEditText("");
    }

    public void OnAccountCreationFailed(AmazonController.AccountRequestFailureType failureType)
    {
        _isCreationFailed = true;
        Log.Warning("TutorialController: the account could not be created (" + failureType + ")");
        var dialog = _prefDialog;
        if (dialog is null)
        {
            Application.Quit();
            return;
        }
        dialog.onDismissed.RemoveAllListeners();
        dialog.HidePopper();
        dialog.AdjustTitlePos(kFailureTitleShift);
        var text = GameState.languageHolder?.Translate(LanguageHolder.TextType.CANNOT_CREATE_ACCOUNT, LanguageHolder.TextCase.NONE) ?? "";
        if (dialog.IsShown) dialog.Close();
        if (dialog.ShowOk(text, false)) dialog.onDismissed.AddListener(Application.Quit);
    }

    public void FinishLevel()
    {
        if (!_isClosingAnimCompleted || !AccountInfo.Instance.IsLoaded) return;
        _isClosingAnimCompleted = false;
        SceneController.LoadMainMenu(GameState.ContextType.NONE, null);
    }

    private void FadeBackground(Color from, Color to, float length, Utils.EasingFunctions easing)
    {
        if (_impressionBg is null) return;
        var fade = new AnimationColor(true) { colorFrom = from, colorTo = to, length = length, Easing = easing };
        fade.AddTarget(_impressionBg);
        fade.Play();
    }
}
