using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>Draws in screen pixels on top of the world while enabled (test and measuring scenes).</summary>
public abstract class ScreenOverlay : Behaviour, IOverlayDrawer
{
    public int SortOrder { get; set; }

    public bool IsVisible => IsActiveAndEnabled;

    protected static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>The default font's id for glyph commands; 0 (nothing drawn) without one.</summary>
    protected static int FontId => Font.Default?.Id ?? 0;

    public abstract void Draw(DrawList list);

    protected override void OnEnable() => World.Current.GetModule<RenderModule>().AddOverlay(this);

    protected override void OnDisable() => World.Current.GetModule<RenderModule>().RemoveOverlay(this);
}
