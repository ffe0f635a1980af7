/*
 * Sends open and close requests through OnSenderCalled, which picks Open or Close. Open places the
 * rect on the sender's edge, fits it to the text, clamps it to the canvas and then records the
 * slide, each step relying on the one before. Scale and position are two animations on the same
 * rect; Close plays both backwards, so the points recorded by the last Open also define the way
 * back. OnCreate builds both animations and must run before any request.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The speech bubble that explains a menu button: it opens next to the button with its arrow pointing at
/// it, stays inside its canvas with a margin (the arrow shifting back so it still points at the button),
/// and closes when the same button, a button without text or <see cref="Hide"/> asks. The talents kind adds
/// an unlock button and a required-amount row.
/// </summary>
public sealed partial class Popup : Behaviour
{
    public const float kOpenTime = 0.2f;
    public const float kPopTime = 0.07f;
    public const float kOvershoot = 1.1f;
    public const float kGap = 20f;
    public const float kEdgeMargin = 30f;
    public const float kTextFill = 0.8f;
    public const float kTalentsExtraHeight = 165f;
    public const float kIconGap = 20f;
    public static readonly Color kUnlockedColor = new(1f, 0.92f, 0.46f, 0.64f);

    public Type prefPopupType = Type.MAIN_MENU;
    public readonly EventMenuButton onClicked = new();

    internal UIText? _text;
    internal UIText? _textRequiredStars;
    internal Sprite? _disabledButtonSprite;
    internal Sprite? _enabledButtonSprite;
    internal Image? _starsImage;
    [Copied] internal MenuButton? _prefButtonUnlock;
    [Copied] internal RectTransform? _prefArrowRect;
    [Copied] internal RectTransform? _prefCurrentCanvas;
    /// <summary>
    /// The scale at rest. The canvas clamp divides by it, so it must not be zero.
    /// </summary>
    [Copied] internal float _prefScaleTo = 1f;

    private RectTransform _rect = null!;
    private RectTransform? _spiritsImageRect;
    private RectTransform? _reqSpiritsTextRect;
    /// <summary>
    /// The button being explained; set by Open and cleared once a close begins.
    /// </summary>
    private MenuButton? _popupOwner;
    private AnimationScale _popupAppearAnim = null!;
    private AnimationRectPosition _popupAppearPosition = null!;
    /// <summary>
    /// False opens the popup below the sender with the arrow on top; true opens it above with the
    /// arrow mirrored at the bottom.
    /// </summary>
    private bool _isFlipped;

    public MenuButton? Owner => _popupOwner;

    internal AnimationScale AppearAnim => _popupAppearAnim;

    internal RectTransform Rect => _rect;

    public void ButtonClicked(MenuButton? sender, RectTransform? senderRect) => OnSenderCalled(sender, senderRect);

    public void OnSenderCalled(MenuButton? sender, RectTransform? senderRect)
    {
        // Another button with text moves an open popup straight to itself, without a close in
        // between.
        if (sender is null || !sender.HasPopupText || ReferenceEquals(sender, _popupOwner)) Close();
        else Open(sender, senderRect);
    }

    public void Hide() => OnSenderCalled(null, null);

    public void SetFlipped(bool isFlipped)
    {
        _isFlipped = isFlipped;
        if (_prefArrowRect is null) return;
        var a = _prefArrowRect.AnchoredPosition;
        // Taking the absolute value first makes repeated calls with the same flag give the same
        // arrow position.
        _prefArrowRect.AnchoredPosition = new Vector2(a.X, isFlipped ? -MathF.Abs(a.Y) : MathF.Abs(a.Y));
        URectTransform.SetAnchor(_prefArrowRect, isFlipped ? URectTransform.AnchoredPos.BOTTOM : URectTransform.AnchoredPos.TOP, false);
        _prefArrowRect.LocalScale = new Vector3(1f, isFlipped ? -1f : 1f, 1f);
    }

    public void SetUnlockButton(UnlockButtonState state)
    {
        if (_prefButtonUnlock is null) return;
        var found = Utils.GetComponentsRecursive<Image>(_prefButtonUnlock.Transform, false, 1);
        var image = found.Count > 0 ? found[0] : null;
        var label = _prefButtonUnlock.GetComponentInChildren<UIText>(true);
        // With no current language the labels come from the key-name holder.
        var holder = LanguageHolder.Current ?? LanguageHolder.KeyNames();
        switch (state)
        {
            case UnlockButtonState.DISABLED:
                StyleUnlock(image, label, _disabledButtonSprite, Color.White, false, holder.unlock);
                break;
            case UnlockButtonState.ENABLED:
                StyleUnlock(image, label, _enabledButtonSprite, Color.White, true, holder.unlock);
                break;
            case UnlockButtonState.UNLOCKED:
                StyleUnlock(image, label, _disabledButtonSprite, kUnlockedColor, false, holder.unlocked);
                break;
        }
    }

    public void SetStarsInfo(int stars, int totalStars)
    {
        if (_textRequiredStars is not null) _textRequiredStars.Text = stars + "/" + totalStars;
    }

    public void SetStarsInfoHidden(bool isHidden)
    {
        if (_textRequiredStars is not null) _textRequiredStars.Enabled = !isHidden;
        _starsImage?.GameObject.SetActive(!isHidden);
    }

    protected override void OnCreate()
    {
        _rect = (RectTransform)Transform;
        // A canvas assigned beforehand wins; if none is found either, the popup is not clamped.
        _prefCurrentCanvas ??= GetComponentInParent<Canvas>()?.RectTransform;
        _reqSpiritsTextRect = _textRequiredStars?.RectTransform;
        if (prefPopupType == Type.TALENTS)
        {
            if (_starsImage is not null)
            {
                _starsImage.GameObject.SetActive(true);
                _spiritsImageRect = _starsImage.RectTransform;
            }
            if (_prefButtonUnlock is not null)
            {
                _prefButtonUnlock.onClicked.AddListener(OnUnlockClicked);
                _prefButtonUnlock.GameObject.SetActive(true);
            }
        }
        _popupAppearAnim = new AnimationScale(false);
        _popupAppearAnim.AddTarget(_rect);
        // Grows from nothing to the rest scale, overshoots to 1.1 times it and settles: 0.2 + 0.07
        // + 0.07 = 0.34 seconds.
        _popupAppearAnim.AddPoint(kOpenTime, 0f, _prefScaleTo, Utils.EasingFunctions.IN_OUT_SINE);
        _popupAppearAnim.AddPoint(kPopTime, _prefScaleTo, kOvershoot * _prefScaleTo, Utils.EasingFunctions.IN_OUT_SINE);
        _popupAppearAnim.AddPoint(kPopTime, kOvershoot * _prefScaleTo, _prefScaleTo, Utils.EasingFunctions.IN_OUT_SINE);
        _popupAppearPosition = new AnimationRectPosition(false);
        _popupAppearPosition.AddTarget(_rect);
    }

    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_popupAppearAnim);
        VezudOrevezizi.Instance.Remove(_popupAppearPosition);
    }

    private void Close()
    {
        // Disabled ahead of the early returns, so any close request blocks further unlock presses.
        _prefButtonUnlock?.SetEnabled(false);
        // A scale this small counts as already closed.
        if (_rect.LocalScale.X < 0.01f) return;
        if (_popupAppearAnim.isPlaying && _popupAppearAnim.IsReversed) return;
        _popupOwner = null;
        // The slide is shorter than the scaling, so in reverse it waits 0.34 - 0.2 = 0.14 seconds,
        // while the overshoot is undone, and both end together.
        _popupAppearPosition.delay = _popupAppearAnim.length - _popupAppearPosition.length;
        // Closing in mid-opening starts at the mirrored point: a progress of 0.25 starts the
        // reverse at 0.75, which avoids a jump.
        var s = _popupAppearAnim.isPlaying ? 1f - _popupAppearAnim.progress : 0f;
        _popupAppearPosition.PlayReverse(VezudOrevezizi.Animation.ReplayType.START_FROM, s);
        _popupAppearAnim.PlayReverse(VezudOrevezizi.Animation.ReplayType.START_FROM, s);
    }

    private void Open(MenuButton sender, RectTransform? senderRect)
    {
        // A request during either animation is ignored and the owner stays as it was.
        if (_popupAppearAnim.isPlaying)
        {
            if (_popupAppearAnim.IsReversed) _prefButtonUnlock?.SetEnabled(false);
            return;
        }
        _popupOwner = sender;
        // Without a given rect the sender's own is used.
        senderRect ??= sender.Transform as RectTransform;
        if (senderRect is null) return;
        PlaceAt(senderRect);
        if (_text is not null)
            _text.Text = sender.prefPopupText == LanguageHolder.TextType.NONE
                ? sender.popupText
                : (LanguageHolder.Current ?? LanguageHolder.KeyNames()).Translate(sender.prefPopupText, LanguageHolder.TextCase.NONE);
        // Must come before the height is read, since the slide distance depends on the fitted
        // height.
        FitSize();
        // Clears the delay left by the last Close; the old points go too, as they belong to the
        // former sender and size.
        _popupAppearPosition.delay = 0f;
        _popupAppearPosition.ClearPoints();
        var height = _rect.Rect.Height;
        // The gap plus half the scaled height: at scale 1 and height 200 the popup moves 120 down,
        // or up when flipped.
        var slide = new Vector2(0f, -(_prefScaleTo * kGap + height * _prefScaleTo * 0.5f));
        if (_isFlipped) slide = -slide;
        // Recentres the arrow, because the clamp adds to its position and shifts would otherwise
        // pile up over openings.
        if (_prefArrowRect is not null) _prefArrowRect.AnchoredPosition = new Vector2(0f, _prefArrowRect.AnchoredPosition.Y);
        KeepInsideCanvas();
        // Read after the clamp, so the slide is purely vertical from the corrected position.
        var from = _rect.AnchoredPosition;
        _popupAppearPosition.AddXYPoint(kOpenTime, from, from + slide, Utils.EasingFunctions.IN_OUT_SINE);
        _popupAppearPosition.Play();
        _popupAppearAnim.Play();
    }

    private void PlaceAt(RectTransform senderRect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        senderRect.GetWorldCorners(corners);
        var p = senderRect.Position;
        // Starts at the sender's lower edge, or its upper edge when flipped.
        var y = _isFlipped ? corners[1].Y : corners[0].Y;
        _rect.Position = new Vector3(p.X, y, _rect.Position.Z);
    }

    private void FitSize()
    {
        if (_text is null) return;
        // The rendered size reflects the new text only once the mesh is rebuilt.
        _text.ForceMeshUpdate();
        if (prefPopupType == Type.TALENTS)
        {
            _rect.SizeDelta = new Vector2(_rect.SizeDelta.X, _text.RenderedSize.Y + kTalentsExtraHeight);
            PlaceIcon();
            return;
        }
        // The text should fill 0.8 of the height: a text 160 high needs 200, so a popup of 150
        // gets a diff of 50, or 25 on each side. A negative diff shrinks it.
        var diff = _text.RenderedSize.Y / kTextFill - _rect.Rect.Height;
        var min = _rect.OffsetMin;
        var max = _rect.OffsetMax;
        _rect.OffsetMin = new Vector2(min.X, min.Y - diff * 0.5f);
        _rect.OffsetMax = new Vector2(max.X, max.Y + diff * 0.5f);
    }

    // The icon sits a small gap after the end of the required-amount text.
    private void PlaceIcon()
    {
        if (_textRequiredStars is null || _reqSpiritsTextRect is null || _spiritsImageRect is null) return;
        _textRequiredStars.ForceMeshUpdate();
        var iconWidth = _spiritsImageRect.SizeDelta.X * _spiritsImageRect.LocalScale.X;
        var r = _reqSpiritsTextRect;
        // Assumes left-aligned text and centred pivots. With the text at 0, a 100 wide rect, 60
        // rendered and a 40 wide icon, x is 20 + 10 + 20 = 50: the text ends at 10 and the icon
        // begins at 30.
        var x = r.AnchoredPosition.X + iconWidth * 0.5f + (_textRequiredStars.RenderedSize.X - r.Rect.Width * 0.5f) + kIconGap;
        _spiritsImageRect.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y);
    }

    private void KeepInsideCanvas()
    {
        if (_prefCurrentCanvas is null) return;
        // Half the scaled width plus the margin; positions are taken as measured from the canvas
        // centre.
        var h = _rect.Rect.Width * _prefScaleTo * 0.5f + kEdgeMargin;
        var halfW = _prefCurrentCanvas.Rect.Width * 0.5f;
        var pos = _rect.AnchoredPosition;
        var arrowShift = 0f;
        // On a 1000 wide canvas, a 400 wide popup at scale 1 and x 350 has h = 230, so it moves 80
        // left to 270 and the arrow moves 80 right.
        var right = MathF.Max(pos.X + h - halfW, 0f);
        pos.X -= right;
        // Divided by the scale because the arrow's offset is in the popup's own unscaled units.
        arrowShift += right / _prefScaleTo;
        // Tested on the corrected position, so a popup too wide for the canvas keeps its left
        // margin.
        var left = MathF.Min(pos.X - h + halfW, 0f);
        pos.X -= left;
        arrowShift += left / _prefScaleTo;
        _rect.AnchoredPosition = pos;
        if (_prefArrowRect is not null) _prefArrowRect.AnchoredPosition += new Vector2(arrowShift, 0f);
    }

    private void StyleUnlock(Image? image, UIText? label, Sprite? sprite, Color color, bool enabled, string text)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Color = color;
        }
        // Relies on SetUnlockButton having checked the button for null.
        _prefButtonUnlock!.SetEnabled(enabled);
        if (label is not null) label.Text = text;
    }

    private void OnUnlockClicked(MenuButton _)
    {
        // Raised before Close, which clears the owner. Listeners receive the explained button, not
        // the unlock button.
        if (_popupOwner is not null) onClicked.Invoke(_popupOwner);
        Close();
    }
}
