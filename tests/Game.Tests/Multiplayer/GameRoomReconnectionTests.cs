/*
 * Checks what a dropped connection does to a running match: either the client rejoins its room and
 * gets its hero back from a snapshot, or the match ends with one network problem. InMatch loads a
 * level in a game room and attaches a hero with known values, and DropConnection restarts the
 * relay and waits until the drop is noticed. The tests then read the outcome from a recording
 * level controller, through LastReconnectInfo and NetworkProblems, and from the room's snapshots.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Multiplayer;

// The players-per-match setting is process-wide.
[Collection(ProcessStateCollection.Name)]
public class GameRoomReconnectionTests
{
    private const string RoomName = "Match-reconnect";

    /// <summary>A client alone in its match's relay room with the level loaded, its hero on the level controller.</summary>
    private sealed class InMatch : IDisposable
    {
        public InMatch(string mode, bool ai = false, int players = 2)
        {
            KValues.raceModePlayersCount = players;
            Kit = new RelayGameKit();
            Kit.Hooks.loadMultiplayerLevel = () => LevelLoads++;
            Kit.ConnectAndArrive();
            GameState.isPlayingWithAI = ai;
            Room = new MultiplayerRoom(RoomName, "us", mode, "[{\"Name\":\"A\",\"Number\":0,\"id\":\"a\"}]", 7, "a", Utils.UtcTSMs() + 15000);
            Kit.Controller.SwitchToRoom(Room);
            // Called by hand because the client had already connected before this room became the
            // current one. The level load awaited next depends on it.
            Room.OnConnectedToMaster();
            Kit.StepUntil(() => LevelLoads == 1, "the level load");
            // The match is under way: the start sequence is through.
            Room.state = MultiplayerRoom.State.GAME;
            Level = new GameObject("Level").AddComponent<RecordingMultiplayerController>();
            Hero = MakeHero();
            Level.mainHero = Hero;
        }

        public RelayGameKit Kit { get; }
        public MultiplayerRoom Room { get; }
        public RecordingMultiplayerController Level { get; }
        public Unit Hero { get; }
        public int LevelLoads { get; private set; }

        private static Unit MakeHero()
        {
            var hero = new GameObject("Hero").AddComponent<Unit>();
            // Health, energy, position, index and cooldown all have different values here, so a
            // field lost or swapped in the snapshot shows up when the tests compare them.
            hero.InitHp(65, 100);
            hero.CurrentEnergy = 4.5f;
            hero.Transform.LocalPosition = new Vector3(12f, 3f, 0f);
            hero.player = new Player { networkIndex = 2, isMain = true };
            var roll = new Spell(SpellLibrary.SpellID.ZUVEZ_ROLL, Spell.SpellCastType.SIMPLE);
            roll.SetCooldownLeft(1.5f);
            hero.spells = [roll, new Spell(SpellLibrary.SpellID.ZUVEZ_HIT, Spell.SpellCastType.SIMPLE)];
            return hero;
        }

        /// <summary>The relay goes away and comes back; the room sees the drop.</summary>
        public void DropConnection()
        {
            Kit.RestartServer();
            // A drop can show in three ways: the controller is disconnected, the level shows its
            // bad wifi sign, or it has been told of a network problem. Accepting any of them keeps
            // the wait from missing a brief disconnected state when a rejoin starts quickly.
            Kit.StepUntil(() => Kit.Controller.ConnectionState == NetworkController.ConnectionStateType.DISCONNECTED || Level.IsBadWifiShown ||
                Level.NetworkProblems > 0, "the drop");
        }

        public void Dispose()
        {
            KValues.raceModePlayersCount = KValues.raceModeMaxPlayersCount;
            Kit.Dispose();
        }
    }

    [Theory]
    [InlineData("ace", false, 2, true)]
    [InlineData("race", false, 2, false)]
    [InlineData("boss", false, 2, false)]
    [InlineData("race", true, 1, true)]
    [InlineData("boss", true, 2, false)]
    public void ADrop_InTheMatch_RejoinsOnlyWhereTheModeAllows_WithTheHeroAsItWas(string mode, bool ai, int players, bool rejoins)
    {
        // "ace" rejoins and "boss" does not, even against AI. "race" is refused with two players
        // and no AI, but allowed against AI with the player count at 1.
        using var match = new InMatch(mode, ai, players);
        match.DropConnection();
        if (rejoins) match.Kit.StepUntil(() => match.Level.LastReconnectInfo is not null, "the rejoin");
        else match.Kit.StepFor(500);

        Assert.Equal(rejoins ? 0 : 1, match.Level.NetworkProblems);
        Assert.False(match.Level.IsBadWifiShown);
        if (!rejoins)
        {
            Assert.Null(match.Level.LastReconnectInfo);
            Assert.False(match.Kit.Controller.Client.InRoom);
            return;
        }
        var info = match.Level.LastReconnectInfo!;
        Assert.Equal((65f, 4.5f, new Vector2(12f, 3f), 2), (info.hp, info.energy, info.pos, info.networkIndex));
        // Every spell is listed, a ready one with 0. The roll's 1.5 s comes back unchanged, so the
        // time spent reconnecting is not taken off.
        Assert.Equal(new Dictionary<SpellLibrary.SpellID, float> { [SpellLibrary.SpellID.ZUVEZ_ROLL] = 1.5f, [SpellLibrary.SpellID.ZUVEZ_HIT] = 0f },
            info.spellCooldowns);
        Assert.Equal(RoomName, match.Kit.Controller.Client.CurrentRoom!.Name);
        // The snapshot is used up by the rejoin, and the single level load shows that the match
        // goes on in the level already loaded.
        Assert.Null(match.Room.HeroDisconnectSnapshot);
        Assert.Equal(1, match.LevelLoads);
    }

    [Fact]
    public void ADrop_AfterTheHerosFinalDeath_RestoresTheSnapshotSavedAtThatDeath()
    {
        using var match = new InMatch("ace");
        match.Room.SaveMainHeroDiscInfo(match.Hero);
        // The energy is cleared after saving and the hero then removed, so finding 4.5 again
        // proves that the values come from the saved snapshot and not from the hero at the time of
        // the drop.
        match.Hero.CurrentEnergy = 0f;
        GameObject.Destroy(match.Hero.GameObject);
        match.Level.mainHero = null;

        match.DropConnection();
        match.Kit.StepUntil(() => match.Level.LastReconnectInfo is not null, "the rejoin");

        var info = match.Level.LastReconnectInfo!;
        Assert.Equal((65f, 4.5f, new Vector2(12f, 3f), 2), (info.hp, info.energy, info.pos, info.networkIndex));
        Assert.Equal(0, match.Level.NetworkProblems);
    }

    [Fact]
    public void AnArrival_WhileARejoinIsAlreadyConnecting_IsANetworkProblem_AndJoinsNothing()
    {
        using var match = new InMatch("ace");
        match.DropConnection();
        // An earlier arrival already sent the rejoin request.
        match.Room.HeroDisconnectSnapshot!.isConnectingToRoom = true;

        // The connection itself still succeeds. With the flag set, the room must treat this
        // arrival as a failure instead of sending a second join request.
        match.Kit.StepUntil(() => match.Kit.Controller.ConnectionState == NetworkController.ConnectionStateType.CONNECTED, "the arrival");
        match.Kit.StepFor(300);

        Assert.Equal(1, match.Level.NetworkProblems);
        Assert.False(match.Kit.Controller.Client.InRoom);
        Assert.Null(match.Level.LastReconnectInfo);
    }

    [Theory]
    [InlineData("ended")]
    [InlineData("unreachable")]
    [InlineData("no hero")]
    public void ADrop_WithNothingToRejoinFor_EndsTheMatch(string why)
    {
        using var match = new InMatch("ace");
        if (why == "ended") match.Level.isLevelEnded = true;
        if (why == "unreachable") Application.IsInternetReachable = false;
        if (why == "no hero") match.Level.mainHero = null;

        match.DropConnection();
        match.Kit.StepFor(300);

        Assert.Equal(1, match.Level.NetworkProblems);
        Assert.Null(match.Level.LastReconnectInfo);
        // With an ended level, no internet or no hero, no snapshot is kept and the controller
        // stays disconnected, although the relay is back up.
        Assert.Null(match.Room.HeroDisconnectSnapshot);
        Assert.Equal(NetworkController.ConnectionStateType.DISCONNECTED, match.Kit.Controller.ConnectionState);
    }

    [Fact]
    public void KillForever_OfTheLocalHero_SavesItsSnapshotInTheGameRoom()
    {
        using var match = new InMatch("ace");
        var hero = new GameObject("Zuvez").AddComponent<Hero>();
        // The hero has to be the level's main hero before it dies, as the snapshot is meant for
        // the local player's hero. It is kept in LastMainHeroSnapshot, with no drop having taken
        // place.
        match.Level.mainHero = hero;
        hero.KillForever();

        Assert.NotNull(match.Room.LastMainHeroSnapshot);
    }
}
