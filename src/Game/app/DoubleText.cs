/*
 * Fans text, alpha and sorting order out to a set of UI and world-space texts, and reads text and
 * size back from the first of them. Unless _texts is already assigned, Init collects the set once
 * from this object and its active descendants; the setters and GetSize call it themselves, so they
 * also work before OnCreate.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Keeps several copies of one text (a text and its shadow or outline copy) in step.</summary>
public sealed class DoubleText : Behaviour, ITextTarget, IAlphaTarget
{
    public Component[]? _texts;

    public string Text
    {
        // Does not trigger the collection, so it gives an empty string until Init has run or when
        // no text was found.
        get => _texts is { Length: > 0 } t ? TextOf(t[0]) : "";
        set => SetText(value);
    }

    float IAlphaTarget.Alpha
    {
        set => SetAlpha(value);
    }

    public void Init()
    {
        // An assigned list, even an empty one, is kept as it is; texts added to the hierarchy
        // later are not picked up.
        if (_texts is not null) return;
        var found = new List<Component>();
        Collect(Transform, found);
        _texts = found.ToArray();
    }

    public void SetText(string text)
    {
        Init();
        for (var i = 0; i < _texts!.Length; i++)
        {
            if (_texts[i] is UIText ui) ui.Text = text;
            else if (_texts[i] is TextRenderer world) world.Text = text;
        }
    }

    public void SetAlpha(float a)
    {
        Init();
        for (var i = 0; i < _texts!.Length; i++)
        {
            if (_texts[i] is UIText ui) ui.Color = ui.Color with { A = a };
            else if (_texts[i] is TextRenderer world) world.Color = world.Color with { A = a };
        }
    }

    /// <summary>World-space texts get consecutive orders from <paramref name="order"/>; UI texts use up no number.</summary>
    public void SetSortingOrder(int order)
    {
        Init();
        for (var i = 0; i < _texts!.Length; i++)
            if (_texts[i] is TextRenderer world) world.SortingOrder = order++;
    }

    public Vector2 GetSize()
    {
        Init();
        if (_texts!.Length == 0) return Vector2.Zero;
        if (_texts[0] is UIText ui)
        {
            // The layout is rebuilt first so the size matches the text just set.
            ui.ForceMeshUpdate();
            return ui.RenderedSize;
        }
        if (_texts[0] is TextRenderer world && world.TryGetBounds(out var b)) return new Vector2(b.Size.X, b.Size.Y);
        return Vector2.Zero;
    }

    protected override void OnCreate() => Init();

    private static string TextOf(Component c) => c switch
    {
        UIText ui => ui.Text,
        TextRenderer world => world.Text,
        _ => "",
    };

    private static void Collect(Transform t, List<Component> into)
    {
        // An inactive object is skipped with its whole subtree. Parents are visited before
        // children, which decides which text comes first.
        if (!t.GameObject.ActiveInHierarchy) return;
        var go = t.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is UIText or TextRenderer) into.Add(go.GetComponentAt(i));
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}
