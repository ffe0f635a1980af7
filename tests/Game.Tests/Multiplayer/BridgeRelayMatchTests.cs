/*
 * Plays a two-player match through a relay server and checks that what one client's own hero does
 * shows up on the other client. A Peer holds one host, level and network controller, and its index
 * decides which of the two heroes is its own and which is the copy. StartPlaying takes two peers
 * from the master server into one room and waits until their bridges are attached, while StepUntil
 * drives the hosts in turn until a condition holds. The second test uses a single peer to measure
 * what sending casts allocates.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using LevelFixtures;
using Relay.Client;
using Relay.Server;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Multiplayer;

/// <summary>Two headless game hosts in one match room of a relay on loopback, each with its own hero and a copy of the other's.</summary>
public class BridgeRelayMatchTests
{
    private const int WaitMs = 10000;
    private readonly ITestOutputHelper _output;

    public BridgeRelayMatchTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Entry i carries the id and hero name found at Ids[i] and HeroNames[i], with Number equal to
    /// i, so a Peer's index agrees with the room's player list. Keep all three in step.
    /// </summary>
    private const string PlayersRaw = """[{"id":"A","Name":"Ann","Number":0,"HeroInfo":{"name":"Zuvez","lvl":1}},{"id":"B","Name":"Bob","Number":1,"HeroInfo":{"name":"Duviz","lvl":1}}]""";
    private static readonly string[] Ids = { "A", "B" };
    private static readonly string[] HeroNames = { "Zuvez", "Duviz" };

    /// <summary>One game process: its level with both heroes, its network controller in the match room.</summary>
    private sealed class Peer : IDisposable
    {
        public readonly HeadlessHost host = new() { FrameTime = 0.02f };
        public readonly MultiplayerController level;
        public readonly List<Hero> heroes = new();
        public readonly NetworkController network;
        public readonly int index;

        public Peer(int index, int port)
        {
            this.index = index;
            HeroTemplates.RegisterAll();
            Hero.allHeroes.Clear();
            AccountInfo.Instance.UserID = Ids[index];
            level = new GameObject("Level").AddComponent<MultiplayerController>();
            level.isOffline = false;
            TestLevel.MakeBox("Ground", new Vector2(0f, -0.5f), new Vector2(80f, 1f), PhysicsLayers.Ground, Color.White, null);
            for (var i = 0; i < 2; i++)
            {
                // Both peers place the heroes alike, hero 0 at x = -10 and hero 1 at x = -4, above
                // ground whose top is at y = 0. Owner and copy therefore start at the same point,
                // which the walking check relies on.
                var hero = BridgeKit.AddHero(level, i, HeroNames[i], Ids[i], index, new Vector2(-10f + 6f * i, 0.8f));
                // The main test ends by killing a hero and waiting for its copy to reach REBIRTH.
                hero.SetRebirthOn(true);
                heroes.Add(hero);
            }
            level.mainHero = heroes[index];
            RelaySettings.Current = new RelaySettings { Port = port, BestRegion = "us", ConnectTimeoutMs = 3000, TimeoutMs = 3000 };
            network = NetworkController.Create();
            host.Step();
            network.Client.SetPlayerProperties(network.Client.LocalPlayer, new Dictionary<string, object?> { [SearchRoom._kKeyPropID] = Ids[index] });
            Assert.True(network.Client.Connect());
        }

        public Hero Own => heroes[index];
        public Hero Copy => heroes[1 - index];

        public void Join() => Assert.True(network.Client.JoinOrCreate("match", 2));

        /// <summary>The match is on: the room is the game room in its playing state, the own hero has its bridge.</summary>
        public void Play()
        {
            host.MakeCurrent();
            var room = new MultiplayerRoom("match", "us", "race", PlayersRaw, 1, "A", Utils.UtcTSMs() + 3_600_000);
            room.state = MultiplayerRoom.State.GAME;
            network.multiplayerRoom = room;
            Own.AddMainHeroNetworkBridge();
            Own.SetupNetwork(true);
            Copy.SetupNetwork(false);
        }

        public void Dispose() => host.Dispose();
    }

    private static void StepUntil(Peer[] peers, Func<bool> condition, string what)
    {
        var deadline = Environment.TickCount64 + WaitMs;
        // The condition is tested before any step, so one that already holds passes at once. The
        // deadline is counted in real time and starts afresh with each call.
        while (!condition())
        {
            if (Environment.TickCount64 > deadline) Assert.Fail("timed out waiting for " + what);
            foreach (var p in peers) p.host.Step();
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Reads the bridge from the peer's copy and returns it only if its attached hero is the one
    /// given. Null means not attached yet, which lets StartPlaying wait on it.
    /// </summary>
    private static InputNetworkBridge? BridgeOf(Peer peer, Hero hero) => peer.Copy.inputNetworkBridge is { AttachedHero: { } h } bridge && h == hero ? bridge : null;

    /// <summary>Both peers in the match room, playing, each copy attached by its owner's bridge.</summary>
    private static void StartPlaying(Peer a, Peer b)
    {
        var peers = new[] { a, b };
        StepUntil(peers, () => a.network.Client.State == ClientState.OnMaster && b.network.Client.State == ClientState.OnMaster, "both on the master server");
        a.Join();
        // The first peer must be in the room before the second asks for it, so that the second
        // joins an existing room rather than racing to create one.
        StepUntil(peers, () => a.network.Client.InRoom, "the first in the room");
        b.Join();
        StepUntil(peers, () => b.network.Client.InRoom && a.network.Client.CurrentRoom!.PlayerCount == 2, "both in the room");
        a.Play();
        b.Play();
        StepUntil(peers, () => BridgeOf(b, b.Copy) is not null && BridgeOf(a, a.Copy) is not null, "each copy attached by its owner's bridge");
    }

    [Fact]
    public void The_owners_hero_streams_to_its_copy_and_its_cast_hit_and_rebirth_reach_the_other_client()
    {
        using var server = RelayGameKit.StartServer(0);
        // Locals declared with using are disposed in reverse order, so both clients go before the
        // relay they are connected to.
        using var a = new Peer(0, server.Port);
        using var b = new Peer(1, server.Port);
        var peers = new[] { a, b };
        StartPlaying(a, b);
        Assert.Equal(0, BridgeOf(b, b.Copy)!.playerNetworkID);
        Assert.Equal(1, BridgeOf(a, a.Copy)!.playerNetworkID);
        Assert.Same(a.Own, a.level.mainHero);
        Assert.Same(b.Own, b.level.mainHero);
        Assert.False(BridgeOf(b, b.Copy)!.IsMine);

        var start = b.Copy.GetWorldPosition().X;
        a.Own.joystickMovement = new Vector2(1f, 0f);
        StepUntil(peers, () => a.Own.GetWorldPosition().X > start + 4f, "the owner's hero walking");
        a.Own.joystickMovement = Vector2.Zero;
        // The owner has walked past start + 4 and the copy must come within 0.5 of it, which puts
        // the copy beyond start + 3.5, the bound asserted next. Waiting for a zero joystick on the
        // copy shows that the stop arrived too, not only the position.
        StepUntil(peers, () => MathF.Abs(b.Copy.GetWorldPosition().X - a.Own.GetWorldPosition().X) < 0.5f && b.Copy.joystickMovement == Vector2.Zero,
            "the copy at the owner's hero");
        Assert.True(b.Copy.GetWorldPosition().X > start + 3.5f);

        // StepUntil steps b last, so a's host is made current again before a's hero is called
        // directly. The hit and the kill below need the same.
        a.host.MakeCurrent();
        Assert.True(a.Own.spellIDMap![SpellLibrary.SpellID.ZUVEZ_HIT].ActivatePhase(true));
        StepUntil(peers, () => b.Copy.LastExecutedSpell?.id == SpellLibrary.SpellID.ZUVEZ_HIT, "the cast on the copy");
        Assert.Null(b.Own.LastExecutedSpell);

        a.host.MakeCurrent();
        a.level.DealHeroDmg(new SpellLibrary.SpellDamageInfo { target = a.Copy, owner = a.Own, dmg = 10, spellID = SpellLibrary.SpellID.ZUVEZ_HIT, sourcePos = a.Copy.GetWorldPosition() });
        StepUntil(peers, () => b.Own.CurrentHealth < b.Own.MaxHealth, "the hit on the other client's own hero");
        // The wait ends at the first loss of health, so the exact value shows the 10 damage
        // arriving whole and once.
        Assert.Equal(b.Own.MaxHealth - 10f, b.Own.CurrentHealth);

        a.host.MakeCurrent();
        Assert.True(a.Own.Kill());
        StepUntil(peers, () => b.Copy.State == Unit.LivingState.REBIRTH, "the copy's death and rebirth");
        // The death belongs to a's hero, so on b it may touch the copy but not b's own hero.
        Assert.Equal(Unit.LivingState.ALIVE, b.Own.State);
    }

    [Fact]
    public void Sending_a_cast_to_the_other_players_allocates_nothing_once_warm()
    {
        // Alone in the room, so the frames counted are the caster's only; the relay forwards the calls to nobody.
        using var server = RelayGameKit.StartServer(0);
        using var a = new Peer(0, server.Port);
        var peers = new[] { a };
        StepUntil(peers, () => a.network.Client.State == ClientState.OnMaster, "the master server");
        a.Join();
        StepUntil(peers, () => a.network.Client.InRoom, "the room");
        a.Play();
        var send = Spell.castSender!;
        var spells = new[] { SpellLibrary.SpellID.ZUVEZ_JUMP, SpellLibrary.SpellID.ZUVEZ_HIT };
        var frames = new RealTimeFrames(a.host.FrameTime, a.host.Step, () => "");

        // A cast every fifth frame, at the game's pace: each goes out with the next send tick, as in play.
        AllocationWindows.AssertNone(f =>
        {
            // Casts fall on frames 0, 5, 10 and so on, and f / 5 % 2 alternates the spells: frame
            // 0 sends the jump, frame 5 the hit, frame 10 the jump again.
            if (f % 5 == 0) send(a.Own, spells[f / 5 % spells.Length], null);
            frames.Frame();
        }, 50, _output);
    }
}
