using System.Numerics;
using Engine;
using Game;

namespace Fixtures;

/// <summary>The shop scene's objects, read by its script and its tests.</summary>
public sealed class ShopState : Behaviour
{
    public readonly ShopFixtureHost host = new();
    public CanvasShop? shop;
    public CanvasCurrency? currency;
    public Dialog? dialog;

    public PurchaseDialog? Purchase => shop?._prefShopDialog;

    /// <summary>True once the dialog has finished appearing (shown) or disappearing (hidden).</summary>
    public bool IsDialogSettled(bool isShown) => Purchase is { } d && d.IsShown == isShown && !d.IsAppearing;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Screen.Width / ((RectTransform)shop!.Transform).Rect.Width;

    /// <summary>Scrolls the strip at once so that the object stands in the middle of the view.</summary>
    public void ScrollToShow(Transform target)
    {
        var scroll = shop!._prefScrollRect!;
        var range = shop._prefViewPortContent!.SizeDelta.X - ((RectTransform)scroll.Transform).Rect.Width;
        if (range <= 0f) return;
        var shift = (target.Position.X - Screen.Width * 0.5f) / ScaleFactor;
        scroll.HorizontalNormalizedPosition = Math.Clamp(scroll.HorizontalNormalizedPosition + shift / range, 0f, 1f);
    }

    public static Vector2 ScreenOf(MenuButton button) => button.GetPos();
}
