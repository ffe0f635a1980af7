/*
 * Caches the enabled texts found under this object with their sizes at that moment, then refits
 * every cell after a change. The cache is built on demand, so calls before OnCreate work; texts
 * enabled later are picked up only by a forced rebuild.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Keeps the cells of a layout group sized to their rendered texts.</summary>
public sealed partial class LayoutGroupAddons : Behaviour
{
    private List<TextSizeInfo>? _texts;

    internal int CellCount => _texts?.Count ?? 0;

    public void SetText(string text, int index)
    {
        SetUp();
        if ((uint)index >= (uint)_texts!.Count) return;
        _texts[index].text.Text = text;
        UpdateTextSizes(false);
    }

    public void UpdateTextSizes(bool isForceClear)
    {
        // A rebuild records the current, possibly already fitted, sizes as the new initial ones.
        if (isForceClear) _texts = null;
        SetUp();
        for (var i = 0; i < _texts!.Count; i++)
        {
            var cell = _texts[i];
            // Restores the initial size first, so a long text is not measured inside the space
            // fitted to a shorter one.
            cell.rect.SizeDelta = cell.initSize;
            cell.text.ForceMeshUpdate();
            cell.rect.SizeDelta = cell.text.RenderedSize;
        }
    }

    protected override void OnCreate() => SetUp();

    private void SetUp()
    {
        if (_texts is not null) return;
        var found = new List<UIText>();
        GameObject.GetComponentsInChildren(found);
        _texts = new List<TextSizeInfo>(found.Count);
        for (var i = 0; i < found.Count; i++)
        {
            var text = found[i];
            if (!text.Enabled) continue;
            _texts.Add(new TextSizeInfo(text.RectTransform.SizeDelta, text.RectTransform, text));
        }
    }
}
