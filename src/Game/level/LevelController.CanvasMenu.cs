/*
 * Swaps a row of menu buttons for a confirm dialog and back. Prepare must run once first: it finds
 * the parts, fills menuButtons and connects the clicks, while the owner supplies actions and
 * questions keyed by those buttons. A press leads through ShowDialog to HideButtons; cancelling or
 * the timeout shows the buttons again and reverses the slide, and accepting runs the action. The
 * slide and fade each serve both directions, so their listeners are replaced before each run, and
 * their isPlaying and IsReversed states decide which calls are ignored.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

public partial class LevelController
{
    /// <summary>
    /// The in-level menu: a row of menu buttons (the canvas's second child) and a confirm dialog (its first child:
    /// question text, cancel and accept buttons) that slides in when a button is pressed and hides itself after 3 s.
    /// </summary>
    public sealed class CanvasMenu
    {
        public const float kMenuDialogHidingTime = 0.7f;
        public const float kDialogSlide = 650f;
        public const float kAutohideTime = 3f;
        public const float kButtonsFadeTime = 0.5f;
        public const float kDialogDelay = 0.2f;
        public const float kButtonsDelay = 0.4f;

        public readonly List<MenuButton> menuButtons = new();
        /// <summary>
        /// A button without an entry here still asks its question, but accepting just closes the
        /// dialog.
        /// </summary>
        public readonly Dictionary<MenuButton, Action> menuButtonsMaps = new();
        public readonly Dictionary<MenuButton, string> menuButtonsTitles = new();
        private readonly AnimationRectPosition _animShowMenuDialog = new(false);
        private readonly AnimationColor _animShowMenuButtons = new(false)
        {
            colorFrom = Color.White.WithAlpha(0f), colorTo = Color.White, length = kButtonsFadeTime, Easing = Utils.EasingFunctions.OUT_CUBIC,
        };
        private readonly VezudOrevezizi.Animation _animMenuDialogAutohide = new(false) { length = kAutohideTime };
        private GameObject? _bg;
        private UIText? _title;
        private GameObject? _menuButtonContainer;
        private MenuButton? _lastMenuButton;
        /// <summary>
        /// Set by ShutDown and never cleared here, so a menu that is shut down cannot be opened
        /// again.
        /// </summary>
        private bool _isShutDown;

        public bool IsShutDown => _isShutDown;

        public bool IsDialogShown => _bg is not null && _bg.ActiveSelf;

        public bool AreButtonsShown => _menuButtonContainer is not null && _menuButtonContainer.ActiveSelf;

        /// <summary>True while the question slides in or out; its answers wait for it to stand.</summary>
        public bool IsDialogMoving => _animShowMenuDialog.isPlaying;

        public string DialogText => _title?.Text ?? "";

        public void Prepare(Canvas? canvas)
        {
            if (canvas is null) return;
            var root = canvas.Transform;
            // Leaving early keeps the fields null, and the show and hide methods then do nothing.
            if (root.ChildCount < 2) return;
            _bg = root.GetChild(0).GameObject;
            var bgRoot = _bg.Transform;
            if (bgRoot.ChildCount > 0) _title = bgRoot.GetChild(0).GameObject.GetComponent<UIText>();
            if (bgRoot.ChildCount > 1) bgRoot.GetChild(1).GameObject.GetComponent<MenuButton>()?.onClicked.AddListener(_ => CancelDialog());
            if (bgRoot.ChildCount > 2) bgRoot.GetChild(2).GameObject.GetComponent<MenuButton>()?.onClicked.AddListener(_ => AcceptDialog());
            if (bgRoot is RectTransform bgRect)
            {
                // The dialog's starting position is its hidden one; it slides 650 along x from
                // there and back. A second Prepare would add these points and the listeners twice.
                var from = bgRect.AnchoredPosition;
                _animShowMenuDialog.AddXYPoint(kMenuDialogHidingTime, from, from + new Vector2(kDialogSlide, 0f), Utils.EasingFunctions.OUT_CUBIC);
                _animShowMenuDialog.AddTarget(bgRect);
            }
            _animMenuDialogAutohide.onCompleted.AddListener(_ =>
            {
                ShowButtons();
                HideDialog();
            });
            _menuButtonContainer = root.GetChild(1).GameObject;
            _menuButtonContainer.GetComponentsInChildren(menuButtons, true);
            for (var i = 0; i < menuButtons.Count; i++) menuButtons[i].onClicked.AddListener(OnButtonPressed);
            // One group over the container lets a single alpha fade all the buttons together.
            var group = _menuButtonContainer.GetComponent<CanvasGroup>() ?? _menuButtonContainer.AddComponent<CanvasGroup>();
            _animShowMenuButtons.AddTarget(new CanvasGroupAlpha(group));
            // Clean UI makes the canvas transparent but leaves its objects active, so the menu's
            // logic still runs.
            if (LevelUISwitches.isCleanUI) (canvas.GetComponent<CanvasGroup>() ?? canvas.GameObject.AddComponent<CanvasGroup>()).Alpha = 0f;
        }

        public void CancelDialog()
        {
            if (_animShowMenuDialog.isPlaying || _animShowMenuButtons.isPlaying) return;
            ShowButtons();
            HideDialog();
        }

        public void AcceptDialog()
        {
            if (_lastMenuButton is null || _isShutDown || _animShowMenuDialog.isPlaying) return;
            // Closing starts before the action runs. Unlike CancelDialog, this does not bring the
            // buttons back; that is left to the action.
            HideDialog();
            if (menuButtonsMaps.TryGetValue(_lastMenuButton, out var action)) action();
        }

        public void OnButtonPressed(MenuButton button)
        {
            _lastMenuButton = button;
            ShowDialog();
        }

        public void ShowDialog()
        {
            // A running autohide timer means a dialog is already up, so a second press does not
            // restart it.
            if (_isShutDown || _bg is null || _animShowMenuDialog.isPlaying || _animMenuDialogAutohide.isPlaying) return;
            if (_animShowMenuButtons.isPlaying && _animShowMenuButtons.IsReversed) return;
            if (_title is not null && _lastMenuButton is not null)
                _title.Text = menuButtonsTitles.TryGetValue(_lastMenuButton, out var question) ? question : "";
            // The 3 s count from the press: after the 0.2 s delay and the 0.7 s slide, the dialog
            // stands for about 2.1 s.
            _animMenuDialogAutohide.Play();
            _bg.SetActive(true);
            _animShowMenuDialog.delay = kDialogDelay;
            // Drops the DeactivateBg listener left by the last slide out, which would otherwise
            // switch the dialog off as soon as it had slid in.
            _animShowMenuDialog.onCompleted.RemoveAllListeners();
            _animShowMenuDialog.Play();
            HideButtons();
        }

        public void HideDialog()
        {
            // Stopped before the checks below, so the timer cannot fire later for a dialog that
            // has already been answered.
            _animMenuDialogAutohide.Stop();
            if (_bg is null || !_bg.ActiveSelf || _animShowMenuDialog.isPlaying) return;
            ReverseDialog(VezudOrevezizi.Animation.ReplayType.CONTINUE, 0f);
        }

        public void HideButtons()
        {
            if (_menuButtonContainer is null || (_animShowMenuButtons.isPlaying && _animShowMenuButtons.IsReversed)) return;
            _animShowMenuButtons.delay = 0f;
            _animShowMenuButtons.onCompleted.RemoveAllListeners();
            // The container is switched off only once the fade has ended, so AreButtonsShown stays
            // true while the buttons fade.
            _animShowMenuButtons.onCompleted.AddListener(DeactivateContainer);
            _animShowMenuButtons.PlayReverse();
        }

        public void ShowButtons()
        {
            if (_isShutDown || _menuButtonContainer is null) return;
            if (_animShowMenuButtons.isPlaying && !_animShowMenuButtons.IsReversed) return;
            _menuButtonContainer.SetActive(true);
            _animShowMenuButtons.delay = kButtonsDelay;
            // Removes DeactivateContainer, which would otherwise switch the buttons off at the end
            // of their fade in.
            _animShowMenuButtons.onCompleted.RemoveAllListeners();
            _animShowMenuButtons.Play();
        }

        public void HideAll()
        {
            // HideDialog ignores a moving dialog, so one that is still sliding in has to be turned
            // round here. One already sliding out is left to finish.
            if (_animShowMenuDialog.isPlaying && !_animShowMenuDialog.IsReversed)
            {
                _animMenuDialogAutohide.Stop();
                // Turn back from where the slide stands on screen, not from where its clock stands.
                var shown = Utils.outCubic(Math.Clamp(_animShowMenuDialog.progress, 0f, 1f), 1f);
                // At progress 0.5 an ease-out cubic stands at 1 - 0.5³ = 0.875 of the way, so the
                // way back must start with 0.125 already covered. reversedOutCubic turns that
                // share into a start time.
                ReverseDialog(VezudOrevezizi.Animation.ReplayType.START_FROM, Utils.reversedOutCubic(1f - shown, 1f));
            }
            else if (_bg is not null && _bg.ActiveSelf) HideDialog();
            HideButtons();
        }

        public void ShutDown()
        {
            // Set before hiding, so no later cancel or timeout can bring the buttons back.
            _isShutDown = true;
            HideAll();
        }

        /// <summary>
        /// Takes the animations out of the shared animator, so that neither they nor their
        /// listeners go on acting on a discarded menu.
        /// </summary>
        public void ClearAnimations()
        {
            VezudOrevezizi.Instance.Remove(_animShowMenuDialog);
            VezudOrevezizi.Instance.Remove(_animShowMenuButtons);
            VezudOrevezizi.Instance.Remove(_animMenuDialogAutohide);
        }

        private void ReverseDialog(VezudOrevezizi.Animation.ReplayType replay, float startFrom)
        {
            // ShowDialog leaves a 0.2 s delay on this animation; without the reset the slide out
            // would start late.
            _animShowMenuDialog.delay = 0f;
            _animShowMenuDialog.onCompleted.RemoveAllListeners();
            _animShowMenuDialog.onCompleted.AddListener(DeactivateBg);
            _animShowMenuDialog.PlayReverse(replay, startFrom);
        }

        /// <summary>
        /// Runs when the slide out ends, so IsDialogShown stays true until the dialog has gone.
        /// </summary>
        private void DeactivateBg(VezudOrevezizi.Animation _) => _bg?.SetActive(false);

        private void DeactivateContainer(VezudOrevezizi.Animation _) => _menuButtonContainer?.SetActive(false);
    }
}
