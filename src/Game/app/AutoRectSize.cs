using Engine;

namespace Game;

/// <summary>Scales its rect about its centre at creation by the same factor as <see cref="AutoFontSize"/>.</summary>
public sealed class AutoRectSize : Behaviour
{
    public float diffPower = 1f;

    protected override void OnCreate()
    {
        if (Transform is not RectTransform rect) return;
        var f = AutoFontSize.Factor(diffPower, Screen.Width, Screen.Height);
        var s = rect.OffsetMax - rect.OffsetMin;
        var grow = (s * f - s) * 0.5f;
        var min = rect.OffsetMin - grow;
        var max = rect.OffsetMax + grow;
        rect.OffsetMin = min;
        rect.OffsetMax = max;
    }
}
