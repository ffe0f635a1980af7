using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>The finish line: reports every hero that crosses it to the level controller, which says whether the line goes.</summary>
public class EffectorEndingLine : RegionNotifier
{
    private readonly Notification<Hero> _heroEntries = new();

    private static readonly HostValue<EffectorEndingLine?> InstancePerHost = new(initial: null);

    /// <summary>The finish line of the current level (per host).</summary>
    public static EffectorEndingLine? Instance
    {
        get => InstancePerHost.Value;
        private set => InstancePerHost.Value = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderObjectsFg++;
        _heroEntries.callbackEnter = OnEntered;
        AddNotification(_heroEntries);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void OnEntered(Hero hero)
    {
        if (LevelController.Instance is { } level && level.OnHeroEnteredEnding(hero)) GameObject.Destroy(GameObject);
    }
}
