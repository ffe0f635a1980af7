/*
 * Shifts one position or size value of a rect to suit the screen's aspect ratio. OnCreate turns
 * the ratio into a progress, reads the chosen value, passes it through Adjust and writes it back.
 * This happens once per object, so a later change of ratio does not move the rect.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Adjusts one value of its rect at creation by how far the screen is from the reference shape towards 4:3.</summary>
public sealed partial class CanvasAspectAdjustment : Behaviour
{
    public ModifyHow _modifyHow;
    public ModifyWhat _modifyWhat;
    public float _modifyValue;
    public bool _prefIsARProgressInversed;

    /// <summary>The aspect ratio used; the display's by default.</summary>
    public static Func<float> delAspectRatio = () => Screen.AspectRatio;

    /// <summary>The adjusted value for an aspect-ratio progress <paramref name="progress"/>.</summary>
    public static float Adjust(float value, ModifyHow how, float modifyValue, float progress, bool isInversed)
    {
        // Both paths end clamped to 0..1, so the result stays between the unmodified and the fully
        // modified value. Inversed, a progress of 0.25 gives t = 0.75: a value of 100 multiplied
        // by 1.5 becomes 100 + 50 * 0.75 = 137.5, and adding 20 gives 115.
        var t = isInversed ? Mathf.Clamp01(1f - progress) : progress;
        t = Mathf.Clamp01(t);
        return how switch
        {
            ModifyHow.MULTIPLY => value + (value * modifyValue - value) * t,
            ModifyHow.ADD => value + modifyValue * t,
            _ => value,
        };
    }

    protected override void OnCreate()
    {
        if (Transform is not RectTransform rect || _modifyWhat == ModifyWhat.NONE) return;
        var progress = KValues.ARProgress(delAspectRatio());
        var a = Adjust(Read(rect), _modifyHow, _modifyValue, progress, _prefIsARProgressInversed);
        Write(rect, a);
    }

    private float Read(RectTransform rect) => _modifyWhat switch
    {
        ModifyWhat.X => rect.AnchoredPosition.X,
        ModifyWhat.Y => rect.AnchoredPosition.Y,
        ModifyWhat.WIDTH => rect.SizeDelta.X,
        ModifyWhat.HEIGHT => rect.SizeDelta.Y,
        _ => 0f,
    };

    private void Write(RectTransform rect, float a)
    {
        switch (_modifyWhat)
        {
            case ModifyWhat.X: rect.AnchoredPosition = new Vector2(a, rect.AnchoredPosition.Y); break;
            case ModifyWhat.Y: rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, a); break;
            case ModifyWhat.WIDTH: rect.SizeDelta = new Vector2(a, rect.Rect.Height); break;
            case ModifyWhat.HEIGHT: rect.SizeDelta = new Vector2(rect.Rect.Width, a); break;
        }
    }
}
