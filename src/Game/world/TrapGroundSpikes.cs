using Engine;

namespace Game.Level;

/// <summary>Spikes standing on the ground: a brightening highlight warns, then the row rises, on a fixed cycle.</summary>
public class TrapGroundSpikes : TrapSpikesPlatform, ILevelComponentMirror, ILevelObjectProps
{
    public Sprite[] _prefSprites = Array.Empty<Sprite>();
    private SpriteRenderer? _spikesHighlightRenderer;

    public SpriteRenderer? HighlightRenderer => _spikesHighlightRenderer;

    /// <summary>Which of the highlight sprites the shared draw chose; −1 without a draw.</summary>
    public int HighlightIndex { get; private set; } = -1;

    protected override void OnCreate()
    {
        PrepareSpikesConfig();
        if (_spikesConfig is null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        var highlight = new AnimationColor(false);
        _spikesHighlightRenderer = GetComponent<SpriteRenderer>();
        if (_spikesHighlightRenderer is not null)
        {
            if (_prefSprites.Length > 0)
            {
                HighlightIndex = LevelRandom.Next(_prefSprites.Length);
                _spikesHighlightRenderer.Sprite = _prefSprites[HighlightIndex];
            }
            highlight.colorFrom = _spikesHighlightRenderer.Color;
            highlight.AddTarget(_spikesHighlightRenderer);
        }
        StartCycle(highlight);
    }

    /// <summary>"configs": the timings to choose from, each {time, period, delayFrom, delayTo}.</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        if (props.Has("configs")) _prefSpikesConfigs = PropsRecords.SpikesConfigs(props, "configs");
    }

    public void OnMirror(LevelComponent comp, System.Numerics.Vector2 localPos) => Mirror();

    /// <summary>A mirrored component shows its ground spikes flipped horizontally.</summary>
    public void Mirror()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
    }
}
