using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>A connection lost during the match: where the mode allows it the client rejoins the match's room and gets its hero back as it was.</summary>
public partial class MultiplayerRoom
{
    /// <summary>The local hero while a rejoin is under way.</summary>
    private DisconnectInfo? _heroDisconnectInfo;

    /// <summary>The local hero as it was when it was killed for good, so a drop after that still restores it.</summary>
    private DisconnectInfo? _lastMainHeroDiscInfo;

    public DisconnectInfo? HeroDisconnectSnapshot => _heroDisconnectInfo;
    public DisconnectInfo? LastMainHeroSnapshot => _lastMainHeroDiscInfo;

    /// <summary>ACE matches take a dropped player back; RACE and BOSS between players go on without it (an AI game alone may rejoin).</summary>
    public static bool MayReconnect(ModeType mode, bool isPlayingWithAI, int playersPerMatch) =>
        mode == ModeType.ACE || (isPlayingWithAI && playersPerMatch < 2);

    public static DisconnectInfo MakeDisconnectInfo(Unit hero)
    {
        var info = new DisconnectInfo
        {
            hp = hero.CurrentHealth,
            energy = hero.CurrentEnergy,
            pos = hero.GetWorldPosition(),
            networkIndex = hero.player?.networkIndex ?? -1,
        };
        if (hero.spells is { } spells)
            foreach (var spell in spells) info.spellCooldowns[spell.id] = spell.CooldownLeft;
        return info;
    }

    public void SaveMainHeroDiscInfo(Unit hero) => _lastMainHeroDiscInfo = MakeDisconnectInfo(hero);

    private static MultiplayerController? Level => LevelController.Instance as MultiplayerController;

    private static void ShowNetworkProblem() => Level?.ShowNetworkProblem();

    /// <summary>The connection was lost during the match: a rejoin where the mode allows one and a hero is there to restore, else the match ends here.</summary>
    private void OnDisconnectedInMatch()
    {
        if (Level is not { } level || !Application.IsInternetReachable || level.isLevelEnded || !MayReconnect(Mode, GameState.isPlayingWithAI, KValues.raceModePlayersCount))
        {
            ShowNetworkProblem();
            return;
        }
        _heroDisconnectInfo ??= level.mainHero is { IsAlive: true } hero ? MakeDisconnectInfo(hero) : _lastMainHeroDiscInfo;
        if (_heroDisconnectInfo is null)
        {
            // No hero was ever there to bring back.
            ShowNetworkProblem();
            return;
        }
        level.SetBadWifi(true);
        Connect();
    }

    private void OnConnectedToMasterInMatch(Relay.Client.RelayClient client)
    {
        if (_heroDisconnectInfo is not { } info) return;
        if (!info.isConnectingToRoom && client.JoinOrCreate(_roomID, KValues.raceModePlayersCount)) info.isConnectingToRoom = true;
        else ShowNetworkProblem();
    }

    private void OnJoinedRoomInMatch()
    {
        if (_heroDisconnectInfo is not { } info) return;
        _heroDisconnectInfo = null;
        if (Level is not { } level) return;
        level.SetBadWifi(false);
        var restored = new MultiplayerController.HeroDisconnectInfo
        {
            hp = info.hp,
            energy = info.energy,
            pos = info.pos,
            networkIndex = info.networkIndex,
        };
        foreach (var (id, cooldown) in info.spellCooldowns) restored.spellCooldowns[id] = cooldown;
        level.ReconnectPlayer(restored);
    }

    private void OnJoinFailedInMatch(bool isCreation)
    {
        if (_heroDisconnectInfo is { } info && (!isCreation || info.isConnectingToRoom)) ShowNetworkProblem();
    }
}
