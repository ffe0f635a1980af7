namespace Game.Level.Multiplayer;

public partial class MultiplayerController
{
    // Only numbers in play are kept: a number below the next one that is not kept was retired, so a pooled
    // object taking a new number on each use makes the maps no bigger.
    private readonly Dictionary<int, ILevelObject> _fragileNetworkIDsMap = new();
    private int _nextFragileID;
    private readonly Dictionary<ILevelObject, int> _fragileNetworkObjsMap = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Numbers a hero in room order the first time; a re-created hero takes its player's old number again, so
    /// damage records that name it still reach it.
    /// </summary>
    public override void AddFragileNetworkObj(Unit hero)
    {
        if (hero.player is not { } player) return;
        var info = SavedInfoOf(player.networkIndex);
        if (info.fragileObjIndex == -1)
        {
            info.fragileObjIndex = _nextFragileID++;
            Register(info.fragileObjIndex, hero);
            return;
        }
        if (_fragileNetworkIDsMap.TryGetValue(info.fragileObjIndex, out var old)) _fragileNetworkObjsMap.Remove(old);
        Register(info.fragileObjIndex, hero);
    }

    /// <summary>Level objects take the next number while the seeded level is built, so every peer gives the same ones.</summary>
    public override void AddFragileNetworkObj(ILevelObject obj)
    {
        if (obj is Unit { player: not null } unit)
        {
            AddFragileNetworkObj(unit);
            return;
        }
        Register(_nextFragileID++, obj);
    }

    /// <summary>
    /// The number keeps its place, so later objects are numbered as before, but names a stand-in from now on: a
    /// late record for the released object is refused as one for a destroyed object was, and does not reach the
    /// object's next use, which takes a new number.
    /// </summary>
    public override void RetireFragileNetworkObj(ILevelObject obj)
    {
        if (_fragileNetworkObjsMap.Remove(obj, out var id)) _fragileNetworkIDsMap.Remove(id);
    }

    public override ILevelObject? GetFragileNetworkObj(int id)
    {
        if (_fragileNetworkIDsMap.TryGetValue(id, out var obj)) return obj;
        return id >= 0 && id < _nextFragileID ? RetiredLevelObject.Instance : null;
    }

    public override int GetFragileNetworkInd(ILevelObject? obj) => obj is not null && _fragileNetworkObjsMap.TryGetValue(obj, out var id) ? id : -1;

    private void Register(int id, ILevelObject obj)
    {
        _fragileNetworkIDsMap[id] = obj;
        _fragileNetworkObjsMap[obj] = id;
    }

    private HeroSavedInfo SavedInfoOf(int networkIndex)
    {
        if (!heroesSavedInfo.TryGetValue(networkIndex, out var info)) heroesSavedInfo[networkIndex] = info = new HeroSavedInfo();
        return info;
    }
}
