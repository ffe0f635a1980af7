/*
 * Keeps a button's visibility flag, enabled state and scale in step: the constructor hides it, and
 * AnimateShow and AnimateHide switch all three together. Hiding sets the scale to 0 and leaves the
 * object active.
 */
using System.Numerics;
using Engine;

namespace Game.Level.Challenge;

public partial class ChallengeImpression
{
    /// <summary>One overlay button: shown and hidden at most once each way; a hidden one is disabled and ignores presses.</summary>
    public sealed class ImpressionButton
    {
        public readonly MenuButton? btn;
        private readonly Transform _transform;
        private bool _isVisible;

        public ImpressionButton(Transform root, Action onClick)
        {
            _transform = root;
            btn = root.GameObject.GetComponent<MenuButton>();
            // The flag is read when the press arrives, so onClick cannot run before AnimateShow or
            // after AnimateHide, even if the event still fires.
            btn?.onClicked.AddListener(_ => { if (_isVisible) onClick(); });
            btn?.SetEnabled(false);
            root.LocalScale = new Vector3(0f, 0f, 1f);
        }

        public bool IsVisible => _isVisible;

        public void AnimateShow(float delay)
        {
            if (_isVisible) return;
            _isVisible = true;
            btn?.SetEnabled(true);
            _transform.LocalScale = Vector3.One;
        }

        public void AnimateHide()
        {
            if (!_isVisible) return;
            _isVisible = false;
            btn?.SetEnabled(false);
            _transform.LocalScale = new Vector3(0f, 0f, 1f);
        }
    }
}
