/*
 * Shows the current hero's talent tree and turns presses on it into transactions. SetVisible loads
 * the hero and its talent table, a talent press opens the popup, and OnTalentUnlocked or
 * OnChangeTalentsClicked then acts on the choice. Both end in Send, which holds _isPending until
 * the answer comes, and the hero is changed for good only in the accepting callback. The change
 * mode is the exception to leaving the hero alone: it edits the live hero object, so it must be
 * restored before the mode is dropped. Refresh redraws the tree from the hero, _change and
 * _isPending.
 */
using System.Globalization;
using Engine;
using Game.Heroes;
using Static = Game.Heroes.HeroLibrary.HeroStaticInfo;

namespace Game.Menu;

/// <summary>
/// The current hero's talent tree: seven tiers of talent buttons joined by six route pieces, the level's experience
/// bar, a talent's details with its unlock button, and the change-talents mode. A level-up or an applied change is
/// one transaction (LEVEL_UP with TALENTS, or TALENTS alone) and the screen changes only with the backend's
/// acceptance: a refusal leaves the hero, and the screen, as they were, and shows the server-problem dialog.
/// </summary>
public sealed class CanvasTalents : MetaCanvas<CanvasTalents>, ICanvasMenu, IBackButtonScreen
{
    /// <summary>
    /// State of the popup's unlock button: UNLOCKED for a talent the hero already has, ENABLED for
    /// one that can be opened and paid for now, DISABLED for the rest.
    /// </summary>
    public enum UnlockState { DISABLED, ENABLED, UNLOCKED }

    public Image? _prefHeroIcon;
    /// <summary>
    /// Indexed by tier, like the button lists; tiers beyond the end of the array simply get no
    /// pill.
    /// </summary>
    public Image[]? _levelPills;
    public Sprite? _prefSpriteLevelPillEnabled, _prefSpriteLevelPillDisabled;
    public Color pillEnabled = new(1f, 0.78f, 0.24f, 1f), pillDisabled = new(0.55f, 0.58f, 0.66f, 1f);
    /// <summary>
    /// Piece k joins tier k to tier k + 1, so there is one piece fewer than there are tiers.
    /// </summary>
    public TalentLayerPaths[]? _layerPaths;
    public ProgressBar? _prefExpBar;
    public UIText? _prefLevelText, _prefPopupText, _prefPopupSpirits;
    public GameObject? _prefPopup;
    public MenuButton? _prefUnlockButton, _prefButtonChangeTalents, _prefButtonDiscardChangeTalents;
    public IMetaScreenHost host = new MenuMetaHost();

    /// <summary>
    /// Outer index is the tier, inner index the talent within it; the same pair addresses
    /// _heroTalentSystem and _popupTalent.
    /// </summary>
    private readonly List<List<MenuButton>> _levelTalentsButtons = new();
    private HeroLibrary.HeroInfo? _heroInfo;
    private List<List<HeroLibrary.HeroTalent>> _heroTalentSystem = new();
    /// <summary>
    /// Non-null exactly while the change mode is on. It holds what is needed to put the hero back,
    /// so call Restore before clearing it or the trial choices stay on the hero.
    /// </summary>
    private TalentChange? _change;
    /// <summary>
    /// The talent whose details are open, or (-1, -1) when the popup is closed.
    /// </summary>
    private (int tier, int index) _popupTalent = (-1, -1);
    /// <summary>
    /// True from sending a transaction until its answer; it blocks a second unlock or change, which
    /// would be built on talents about to be replaced.
    /// </summary>
    private bool _isPending;

    public CanvasType Type { get; set; } = CanvasType.TALENTS;

    public IReadOnlyList<List<MenuButton>> TalentButtons => _levelTalentsButtons;
    public bool IsChangingTalents => _change is not null;
    public bool IsPending => _isPending;
    /// <summary>
    /// Worked out when a talent is pressed and not reset when the popup closes, so it only has
    /// meaning together with PopupTalent.
    /// </summary>
    public UnlockState PopupUnlockState { get; private set; }
    public (int tier, int index) PopupTalent => _popupTalent;
    public string ChangeButtonText => _prefButtonChangeTalents is { } b ? MetaUI.LabelOf(b)?.Text ?? "" : "";
    public bool IsChangeButtonShown => _prefButtonChangeTalents?.GameObject.ActiveSelf ?? false;
    public bool IsChangeButtonEnabled => _prefButtonChangeTalents?.isEnabled ?? false;
    /// <summary>
    /// The live hero object, which carries the trial choices while the change mode is on.
    /// </summary>
    public HeroLibrary.HeroInfo? Hero => _heroInfo;

    /// <summary>Back to the main menu; hiding the screen discards an unapplied change.</summary>
    public bool PressBack()
    {
        host.BackToMainMenu();
        return true;
    }

    protected override void Wire()
    {
        // The talent is read from _popupTalent at the moment of the click, so one listener serves
        // whichever talent is open.
        _prefUnlockButton?.onClicked.AddListener(_ => OnTalentUnlocked(_popupTalent.tier, _popupTalent.index));
        _prefButtonChangeTalents?.onClicked.AddListener(_ => OnChangeTalentsClicked());
        _prefButtonDiscardChangeTalents?.onClicked.AddListener(_ => DiscardChangeTalents());
    }

    /// <summary>Adds one tier's buttons (made by the builder); each opens its talent's details.</summary>
    public void AddTier(List<MenuButton> buttons)
    {
        // The tier number is the count of lists added so far, so tiers must be added in order,
        // first tier first, and once each.
        var tier = _levelTalentsButtons.Count;
        for (var i = 0; i < buttons.Count; i++)
        {
            // A copy per turn of the loop: the listeners would otherwise share i and all report
            // its final value, buttons.Count.
            var index = i;
            buttons[i].onClicked.AddListener(_ => OnButtonClicked(tier, index));
        }
        _levelTalentsButtons.Add(buttons);
    }

    public void SetVisible(bool isVisible, bool animate)
    {
        ShowCanvas(isVisible);
        if (!isVisible)
        {
            // Discard comes first so that the hero gets its saved talents back even though the
            // screen is going away.
            DiscardChangeTalents();
            ClosePopup();
            return;
        }
        var name = GameState.HeroName;
        // For a hero the account does not have, the screen keeps whatever it loaded before, and
        // stays empty if that was nothing.
        if (!AccountInfo.Instance.HasHero(name)) return;
        _heroTalentSystem = HeroLibrary.Instance.GetTalentSystem(name);
        _heroInfo = AccountInfo.Instance.GetHeroInfo(name);
        if (_prefHeroIcon is not null) _prefHeroIcon.Sprite = HeroLibrary.Instance.GetMetadata(name)?.framedIcon;
        _change = null;
        ClosePopup();
        Refresh();
    }

    /// <summary>A talent's press: its details with the unlock button's state; a second press closes them.</summary>
    public void OnButtonClicked(int tier, int index)
    {
        if (_heroInfo is null) return;
        // The popup must also be active, so a remembered talent alone does not count as a second
        // press.
        if (_popupTalent == (tier, index) && (_prefPopup?.ActiveSelf ?? false))
        {
            ClosePopup();
            return;
        }
        _popupTalent = (tier, index);
        var required = TalentRules.RequiredSpirits(tier);
        var spirits = AccountInfo.Instance.Spirits;
        // Tier t belongs to level t + 2, so tier 0 needs level 2 and tier 3 needs level 5. Below
        // that level a matching index is not treated as owned.
        var chosen = TalentRules.SelectedIndex(_heroInfo, tier) == index && _heroInfo.level >= tier + 2;
        // Ownership is tested first, so an owned talent shows as UNLOCKED whatever the spirits
        // are; only then do the route and the price decide.
        PopupUnlockState = chosen ? UnlockState.UNLOCKED
            : TalentRules.IsOpenable(_heroInfo, tier, index) && TalentRules.CanPay(tier, spirits, _change) ? UnlockState.ENABLED
            : UnlockState.DISABLED;
        _prefPopup?.SetActive(true);
        if (_prefPopupText is not null) _prefPopupText.Text = TalentText(tier, index);
        if (_prefPopupSpirits is not null)
        {
            _prefPopupSpirits.Text = spirits.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
            // The spirits count is hidden in the change mode, where a choice is made locally and
            // sends no level-up.
            _prefPopupSpirits.GameObject.SetActive(_change is null);
        }
        if (_prefUnlockButton is not null)
        {
            // A running transaction disables the button even for a talent that is otherwise
            // ENABLED.
            _prefUnlockButton.SetEnabled(PopupUnlockState == UnlockState.ENABLED && !_isPending);
            if (MetaUI.LabelOf(_prefUnlockButton) is { } label)
                label.Text = PopupUnlockState == UnlockState.UNLOCKED ? "✓" : LanguageHolder.Current?.unlock ?? "";
        }
    }

    /// <summary>
    /// The unlock: in the change mode a local re-choice; otherwise one LEVEL_UP + TALENTS transaction, applied to the
    /// account when the backend accepts it.
    /// </summary>
    public void OnTalentUnlocked(int tier, int index)
    {
        // A negative tier means the popup is closed. The host's check stands last, so it is asked
        // only when there is something to unlock.
        if (_heroInfo is null || _isPending || tier < 0 || !host.CheckGameSanity()) return;
        if (!TalentRules.IsAvailable(tier))
        {
            // The message names the level, not the tier: tier 5 gives "Level 7".
            host.ShowOk("Level " + (tier + 2).ToString(CultureInfo.InvariantCulture) + " is not available yet. It will be available soon!");
            return;
        }
        // Checked again here because spirits or the hero may have changed since the popup worked
        // out its state.
        if (!TalentRules.IsOpenable(_heroInfo, tier, index) || !TalentRules.CanPay(tier, AccountInfo.Instance.Spirits, _change)) return;
        // This resets _popupTalent, but tier and index are parameters and keep their values for
        // the steps below.
        ClosePopup();
        if (_change is not null)
        {
            TalentChange.Choose(_heroInfo, index);
            Refresh();
            return;
        }
        // Held in a local for the callback, since _heroInfo may point to another hero by the time
        // the answer arrives.
        var hero = _heroInfo;
        // A new list, so the hero's own talents stay untouched if the backend refuses.
        var chosen = new List<int>(hero.chosenTalents) { index };
        Send(AccountInfo.LevelUpTransaction(chosen), () => AccountInfo.Instance.ApplyLevelUp(hero.name, index));
    }

    /// <summary>Enters the change mode, or applies it: one TALENTS transaction when a tier differs, nothing otherwise.</summary>
    public void OnChangeTalentsClicked()
    {
        if (_heroInfo is null || _isPending) return;
        ClosePopup();
        if (_change is null)
        {
            _change = TalentChange.Enter(_heroInfo);
            Refresh();
            return;
        }
        // The button is disabled while choices are left; this guards calls that do not come
        // through it.
        if (!_change.IsComplete(_heroInfo)) return;
        var change = _change;
        var hero = _heroInfo;
        // The new choices and the comparison must be read before Restore, which puts the old
        // talents back on the hero they are read from.
        var chosen = change.Chosen(hero);
        var isChanged = change.IsChanged(hero);
        _change = null;
        // The hero returns to its saved state before sending, so a refusal needs no undoing and
        // the screen shows the old talents while waiting.
        change.Restore(hero);
        if (!isChanged)
        {
            Refresh();
            return;
        }
        Send(AccountInfo.TalentsTransaction(chosen), () =>
        {
            // The list is refilled in place rather than replaced, so other holders of the same
            // list see the new talents too.
            hero.chosenTalents.Clear();
            hero.chosenTalents.AddRange(chosen);
            AccountInfo.Instance.onAccountUpdated.Invoke();
        });
    }

    /// <summary>Leaves the change mode with the saved level, experience and talents back.</summary>
    public void DiscardChangeTalents()
    {
        // Does nothing outside the change mode, so SetVisible can call it on every hide.
        if (_change is null || _heroInfo is null) return;
        _change.Restore(_heroInfo);
        _change = null;
        Refresh();
    }

    public bool IsTalentLit(int tier, int index) =>
        _heroInfo is not null && TalentRules.SelectedIndex(_heroInfo, tier) == index;

    /// <summary>The talents the hero may open now (they flash on the tree).</summary>
    public bool IsTalentOpen(int tier, int index) => _heroInfo is not null && TalentRules.IsOpenable(_heroInfo, tier, index);

    /// <summary>
    /// Sends one transaction and runs apply only on acceptance. The flag is set before Refresh so
    /// the change button is drawn disabled, and before sending so that the answer is what clears
    /// it. Both answers clear it and redraw; a refusal also shows the dialog.
    /// </summary>
    private void Send(Transaction transaction, Action apply)
    {
        _isPending = true;
        Refresh();
        TransactionAnswer.Send(transaction, _ =>
        {
            _isPending = false;
            apply();
            Refresh();
        }, () =>
        {
            _isPending = false;
            Refresh();
            host.ShowServerAsyncProblem();
        }, isPending: true);
    }

    /// <summary>
    /// Returns an empty text when the talent table has fewer tiers or talents than the tree has
    /// buttons.
    /// </summary>
    private string TalentText(int tier, int index)
    {
        if (tier >= _heroTalentSystem.Count || index >= _heroTalentSystem[tier].Count) return "";
        var talent = _heroTalentSystem[tier][index];
        return Utils.FormatString(MetaUI.Translate(talent.desc), talent.descParams);
    }

    private void ClosePopup()
    {
        _prefPopup?.SetActive(false);
        _popupTalent = (-1, -1);
    }

    /// <summary>
    /// Callers may use this before a hero is loaded; the check here lets the four updates rely on a
    /// non-null hero. The popup is not redrawn, as its contents are set on a press.
    /// </summary>
    private void Refresh()
    {
        if (_heroInfo is null) return;
        UpdateChangeTalentsButtons();
        UpdateTalentPaths();
        UpdateButtons();
        UpdateBar();
    }

    private void UpdateChangeTalentsButtons()
    {
        var hero = _heroInfo!;
        _prefButtonDiscardChangeTalents?.GameObject.SetActive(_change is not null);
        if (_prefButtonChangeTalents is not { } change) return;
        // The mode is tested before the level because the level is part of what the mode saves and
        // restores; the button has to stay visible there to apply the change.
        change.GameObject.SetActive(_change is not null || hero.level > 2);
        var label = MetaUI.LabelOf(change);
        if (_change is null)
        {
            if (label is not null) label.Text = LanguageHolder.Current?.changePath ?? "";
            change.SetEnabled(!_isPending);
            return;
        }
        var apply = LanguageHolder.Current?.apply ?? "";
        var left = _change.ItemsLeft(hero);
        // With choices still open the label counts them and the button is off: 3 left and the
        // fallback format "{0}" give the apply text followed by " (3)".
        if (left != 0)
        {
            var items = Utils.FormatString(LanguageHolder.Current?.itemsLeft ?? "{0}", left);
            if (label is not null) label.Text = apply + " (" + items + ")";
            change.SetEnabled(false);
            return;
        }
        if (label is not null) label.Text = apply;
        change.SetEnabled(!_isPending);
    }

    private void UpdateTalentPaths()
    {
        if (_layerPaths is null) return;
        var hero = _heroInfo!;
        // The first piece leaves the single first talent, so no choice is read before it.
        int prev = -1, prevPrev = -1;
        for (var k = 0; k < _layerPaths.Length; k++)
        {
            // Piece k shows the choice of tier k + 1, reached at level k + 3. For k = 2 that is
            // tier 3 at level 5, with prev from tier 2 and prevPrev from tier 1.
            var choice = TalentRules.SelectedIndex(hero, k + 1);
            _layerPaths[k].UpdatePaths(hero.level >= k + 3, choice, prev, prevPrev);
            prevPrev = prev;
            prev = choice;
        }
    }

    private void UpdateButtons()
    {
        var hero = _heroInfo!;
        for (var t = 0; t < _levelTalentsButtons.Count; t++)
        {
            if (_levelPills is not null && t < _levelPills.Length)
            {
                var reached = hero.level >= t + 2;
                _levelPills[t].Sprite = reached ? _prefSpriteLevelPillEnabled : _prefSpriteLevelPillDisabled;
                _levelPills[t].Color = reached ? pillEnabled : pillDisabled;
            }
            for (var i = 0; i < _levelTalentsButtons[t].Count; i++)
            {
                var button = _levelTalentsButtons[t][i];
                // Null when the table has no such talent; the button then gets its colour but
                // keeps its sprite.
                var talent = t < _heroTalentSystem.Count && i < _heroTalentSystem[t].Count ? _heroTalentSystem[t][i] : null;
                var chosen = IsTalentLit(t, i);
                if (button.GameObject.GetComponentInChildren<Image>() is { } face)
                {
                    // White for a chosen talent, the choice colour for one that can be opened,
                    // grey for the rest.
                    face.Color = chosen ? Color.White : IsTalentOpen(t, i) ? TalentRoutePieces.kChoiceColor : new Color(0.55f, 0.58f, 0.66f, 1f);
                    // Without a disabled icon the enabled one is used, and the colour alone shows
                    // the difference.
                    if (talent is not null) face.Sprite = chosen ? talent.enabledIcon : talent.disabledIcon ?? talent.enabledIcon;
                }
                button.Transform.Find("Lock")?.GameObject.SetActive(!chosen && !IsTalentOpen(t, i));
            }
        }
    }

    private void UpdateBar()
    {
        var hero = _heroInfo!;
        if (_prefLevelText is not null) _prefLevelText.Text = hero.level.ToString(CultureInfo.InvariantCulture);
        if (_prefExpBar is null) return;
        // At the top level the bar is simply full and no next-level amount is asked for. Below it
        // experience is capped, so 150 of 100 shows as 100 of 100.
        if (hero.level >= Static.MaxLevel) _prefExpBar.SetValue(1f, 1f);
        else _prefExpBar.SetValue(Math.Min(hero.exp, Static.GetNextLevelExp(hero.level)), Static.GetNextLevelExp(hero.level));
    }
}
