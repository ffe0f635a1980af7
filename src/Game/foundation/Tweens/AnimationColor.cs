/*
 * Blends two colours by an eased fraction and writes the result to six lists of targets, one list
 * for each kind. The AddTarget overloads go through Add, which also collects target names for the
 * debug warning. A step computes one colour, hands it or its alpha to the lists through static
 * setters, and sweeps out vanished targets afterwards if any list reports one. A new kind of
 * target needs its own list and setter, and a place in ClearTargets, the empty test, the writes
 * and DropVanishedTargets.
 */
using Engine;

namespace Game;

/// <summary>
/// Eases a colour from <see cref="colorFrom"/> to <see cref="colorTo"/> onto UI texts and images, world-space
/// texts, sprite renderers and other colour targets; canvas groups and opacity-only targets (double texts)
/// take its alpha and keep their own colours.
/// </summary>
public class AnimationColor : EasedAnimation
{
    private const string kDeadTargetLog = "Dead Renderer found:";

    /// <summary>
    /// The setters capture nothing and are held in static fields, so a step passes ready delegates
    /// to Write instead of creating them.
    /// </summary>
    private static readonly Action<Graphic, Color> SetGraphicColor = (t, c) => t.Color = c;
    private static readonly Action<TextRenderer, Color> SetTextColor = (t, c) => t.Color = c;
    private static readonly Action<SpriteRenderer, Color> SetSpriteColor = (t, c) => t.Color = c;
    private static readonly Action<IColorTarget, Color> SetColor = (t, c) => t.Color = c;
    private static readonly Action<CanvasGroup, float> SetGroupAlpha = (t, a) => t.Alpha = a;
    private static readonly Action<IAlphaTarget, float> SetAlpha = (t, a) => t.Alpha = a;

    public Color colorFrom;
    public Color colorTo;
    private readonly TweenTargetList<Graphic> _targetsGraphics = new();
    private readonly TweenTargetList<TextRenderer> _targetsText = new();
    private readonly TweenTargetList<SpriteRenderer> _targetsSpriteRenderers = new();
    private readonly TweenTargetList<IColorTarget> _targetsColor = new();
    private readonly TweenTargetList<CanvasGroup> _targetsCanvasGroups = new();
    private readonly TweenTargetList<IAlphaTarget> _targetsAlpha = new();

    public AnimationColor(bool isOneShot) : base(isOneShot) { }

    /// <summary>A UI text or image.</summary>
    public void AddTarget(Graphic? target) => Add(_targetsGraphics, target);

    /// <summary>A world-space text.</summary>
    public void AddTarget(TextRenderer? target) => Add(_targetsText, target);

    public void AddTarget(SpriteRenderer? target) => Add(_targetsSpriteRenderers, target);

    public void AddTarget(IColorTarget? target) => Add(_targetsColor, target);

    /// <summary>A canvas group, faded by the colour's alpha.</summary>
    public void AddTarget(CanvasGroup? target) => Add(_targetsCanvasGroups, target);

    public void AddTarget(IAlphaTarget? target) => Add(_targetsAlpha, target);

    public void ClearTargets()
    {
        _targetsGraphics.Clear();
        _targetsText.Clear();
        _targetsSpriteRenderers.Clear();
        _targetsColor.Clear();
        _targetsCanvasGroups.Clear();
        _targetsAlpha.Clear();
        // The names belong to the targets just removed; kept, they would turn up in warnings about
        // later ones.
        _targetNames = string.Empty;
    }

    protected override void AnimatePrivate(float value)
    {
        // The flag is worked out anew on every step and set before the early return, so it also
        // goes back to false once a target is added.
        _isTargetsEmpty = _targetsGraphics.Count == 0 && _targetsText.Count == 0 && _targetsSpriteRenderers.Count == 0
            && _targetsColor.Count == 0 && _targetsCanvasGroups.Count == 0 && _targetsAlpha.Count == 0;
        if (_isTargetsEmpty) return;
        // One colour serves all the lists: with alpha going from 1 to 0, an eased value of 0.25
        // gives every canvas group 0.75.
        var color = Color.Lerp(colorFrom, colorTo, Eased(value));
        var anyGone = _targetsGraphics.Write(color, SetGraphicColor);
        // The |= operator always runs the call on its right; with || a target gone from an earlier
        // list would keep the later lists from being written.
        anyGone |= _targetsText.Write(color, SetTextColor);
        anyGone |= _targetsSpriteRenderers.Write(color, SetSpriteColor);
        anyGone |= _targetsColor.Write(color, SetColor);
        anyGone |= _targetsCanvasGroups.Write(color.A, SetGroupAlpha);
        anyGone |= _targetsAlpha.Write(color.A, SetAlpha);
        if (anyGone) DropVanishedTargets();
    }

    protected override void Reverse() => (colorFrom, colorTo) = (colorTo, colorFrom);

    private void Add<T>(TweenTargetList<T> list, T? target) where T : class
    {
        // The name is added only when the list accepts the target, so a refused one leaves no
        // trace in the text.
        if (list.TryAdd(target)) _targetNames += TweenTargetList<T>.NameOf(target);
    }

    private void DropVanishedTargets()
    {
        // Dropping does not shorten _targetNames, so the warning can name targets that are still
        // alive.
        if (GValues.debugAnimations) Log.Warning(kDeadTargetLog + _targetNames);
        _targetsGraphics.DropGone();
        _targetsText.DropGone();
        _targetsSpriteRenderers.DropGone();
        _targetsColor.DropGone();
        _targetsCanvasGroups.DropGone();
        _targetsAlpha.DropGone();
    }
}
