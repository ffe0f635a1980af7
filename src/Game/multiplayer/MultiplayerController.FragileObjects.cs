using Game.Level;

namespace Game.Level.Multiplayer;

public partial class MultiplayerController
{
    private readonly Dictionary<int, ILevelObject> _fragileObjs = new();
    private readonly Dictionary<ILevelObject, int> _fragileInds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, int> _playerFragileInds = new();
    private int _fragileCount;

    /// <summary>
    /// Numbers the level objects that hits must name across clients: each gets the count registered before it,
    /// so peers that build the same level in the same order agree. A player's later heroes keep its first id.
    /// </summary>
    public override void AddFragileNetworkObj(Unit hero)
    {
        if (hero.player is not { } player) return;
        if (!_playerFragileInds.TryGetValue(player.networkIndex, out var id))
        {
            id = _fragileCount++;
            _playerFragileInds[player.networkIndex] = id;
        }
        _fragileObjs[id] = hero;
        _fragileInds[hero] = id;
    }

    public override void AddFragileNetworkObj(ILevelObject obj)
    {
        if (obj is Unit unit && unit.player is not null)
        {
            AddFragileNetworkObj(unit);
            return;
        }
        var id = _fragileCount++;
        _fragileObjs[id] = obj;
        _fragileInds[obj] = id;
    }

    public override ILevelObject? GetFragileNetworkObj(int id) => _fragileObjs.TryGetValue(id, out var obj) ? obj : null;

    public override int GetFragileNetworkInd(ILevelObject? obj) => obj is not null && _fragileInds.TryGetValue(obj, out var id) ? id : -1;
}
