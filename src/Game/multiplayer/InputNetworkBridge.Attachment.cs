using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;
using Game.Level.Multiplayer;

namespace Game.Level;

public partial class InputNetworkBridge
{
    // The players-array index of the view owner's account, once found; a copy serves that index and no other.
    private int _ownerIndex = -1;
    private bool _hasLoggedRefusedIndex;

    /// <summary>Attaches the live hero of <see cref="playerNetworkID"/>, or re-creates it from its saved info.</summary>
    private void TryAttach()
    {
        if (playerNetworkID < 0 || LevelController.Instance is not MultiplayerController level || level.heroes.Count == 0) return;
        var hero = FindHero(level.heroes, playerNetworkID) ?? RecreateHero(level);
        if (hero is not null) Attach(level, hero);
    }

    private static Hero? FindHero(List<Hero> heroes, int networkIndex)
    {
        foreach (var hero in heroes)
            if (EngineObject.Alive(hero) && hero.player is { } p && p.networkIndex == networkIndex) return hero;
        return null;
    }

    // The player left and came back: its hero is made again where it was last seen, in the first free slot.
    private Hero? RecreateHero(MultiplayerController level)
    {
        if (!level.heroesSavedInfo.TryGetValue(playerNetworkID, out var saved) || saved.player is null || saved.heroInfo is null) return null;
        var hero = HeroLibrary.Instance.CreateMultiplayerLevelHero(saved.heroInfo, saved.player);
        hero.Transform.Position = new Vector3(saved.lastPos, 0f);
        hero.Teleport(saved.lastPos);
        var slot = level.heroes.FindIndex(static h => !EngineObject.Alive(h));
        if (slot < 0) level.heroes.Add(hero);
        else level.heroes[slot] = hero;
        return hero;
    }

    private void Attach(MultiplayerController level, Hero hero)
    {
        _attachedHero = hero;
        hero.InputNetwork = NetworkView;
        hero.SetInputNetworkBridge(this);
        var isLocal = hero.player is { isMain: true };
        hero.SetupNetwork(isLocal);
        if (isLocal) level.mainHero = hero;
        (level.mainHero as Hero)?.PrepareVisuals();
    }

    /// <summary>
    /// Whether a copy may take the network index a package names: only the index whose players-array "id" is the
    /// view owner's own "id", never the local player's, and once taken no other.
    /// </summary>
    private bool AcceptNetworkID(int id)
    {
        if (_isMine) return true;
        if (playerNetworkID < 0 && id >= 0 && id == OwnerIndex()) playerNetworkID = id;
        if (id == playerNetworkID && id >= 0) return true;
        if (!_hasLoggedRefusedIndex) Log.Warning(kLogPrefix + "refused network index " + id + " from the stream of view " + NetworkView?.ViewId);
        _hasLoggedRefusedIndex = true;
        return false;
    }

    private int OwnerIndex()
    {
        if (_ownerIndex >= 0) return _ownerIndex;
        if (NetworkController.Instance is not { multiplayerRoom: { } room } network || NetworkView is not { } view) return -1;
        var owner = network.Client.CurrentRoom?.Find(view.OwnerActor);
        if (owner?.Properties.GetValueOrDefault(SearchRoom._kKeyPropID) is not string ownerID) return -1;
        return _ownerIndex = PlayerIndexOf(room.PlayersInfo, ownerID, AccountInfo.Instance.UserID);
    }

    /// <summary>Fixes the index a copy serves, as found from its owner's account; for hosts without a game room.</summary>
    internal void BindOwnerIndex(int index) => _ownerIndex = index;

    /// <summary>The one players-array position whose "id" is <paramref name="ownerID"/>; −1 for none, several, or the local account's.</summary>
    public static int PlayerIndexOf(JsonArray players, string ownerID, string localID)
    {
        if (ownerID.Length == 0 || ownerID == localID) return -1;
        var found = -1;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i] is not JsonObject entry || entry["id"] is not JsonValue value || !value.TryGetValue<string>(out var id) || id != ownerID) continue;
            if (found >= 0) return -1;
            found = i;
        }
        return found;
    }
}
