using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using LevelFixtures;
using Relay.Client;

namespace Game.Tests.Multiplayer;

/// <summary>
/// A match level of three players on flat ground with no relay: the local player's Redove (network index 0),
/// and Zuvez (1) and Duviz (2) of two other players. <see cref="copy"/> is the copy of player 1's bridge,
/// bound to its owner's index; packages and calls are handed to it directly.
/// </summary>
internal sealed class BridgeKit
{
    public static readonly string[] HeroNames = { "Redove", "Zuvez", "Duviz" };
    public readonly MultiplayerController level;
    public readonly List<Hero> heroes = new();
    public readonly InputNetworkBridge copy;
    public readonly Unit box;
    private readonly ViewStreamWriter _writer = new();
    private readonly ViewStreamReader _reader = new();

    private BridgeKit(MultiplayerController level, HeadlessHost host)
    {
        this.level = level;
        level.isOffline = false;
        HeroTemplates.RegisterAll();
        TestSpikes.RegisterDamageFunction();
        Hero.allHeroes.Clear();
        TestLevel.MakeBox("Ground", new Vector2(0f, -0.5f), new Vector2(60f, 1f), PhysicsLayers.Ground, Color.White, null);
        for (var i = 0; i < HeroNames.Length; i++) AddHero(i);
        level.mainHero = heroes[0];
        heroes[0].SetupNetwork(true);
        box = new GameObject("Box").AddComponent<Unit>();
        box.InitHp(100, 100);
        level.AddFragileNetworkObj((ILevelObject)box);
        copy = new GameObject("Bridge").AddComponent<InputNetworkBridge>();
        copy.BindOwnerIndex(1);
        host.RunFor(0.3f);
    }

    public static BridgeKit Build<T>(HeadlessHost host) where T : MultiplayerController, new() =>
        new(new GameObject("Level").AddComponent<T>(), host);

    public Hero Main => heroes[0];
    public Hero Remote => heroes[1];
    public Hero Other => heroes[2];

    private void AddHero(int i) => heroes.Add(AddHero(level, i, HeroNames[i], "P" + i, 0, new Vector2(-6f + 4f * i, 0.8f)));

    /// <summary>The hero of room position <paramref name="i"/>, standing at <paramref name="feet"/>, in the level's heroes and saved infos; no regeneration.</summary>
    public static Hero AddHero(MultiplayerController level, int i, string heroName, string id, int mainIndex, Vector2 feet)
    {
        var info = new HeroLibrary.HeroInfo(heroName) { level = 1, isBought = true };
        var player = new Player { id = id, name = "Player " + i, localIndex = i == mainIndex ? 0 : i == 0 ? mainIndex : i, networkIndex = i, isMain = i == mainIndex };
        var hero = HeroLibrary.Instance.CreateMultiplayerLevelHero(info, player);
        hero.Transform.Position = new Vector3(feet, 0f);
        hero.Teleport(feet);
        hero.HPReg = 0f;
        level.heroes.Add(hero);
        // The level may already keep the hero's record, with its network number: fill it in, never replace it.
        if (!level.heroesSavedInfo.TryGetValue(i, out var saved)) level.heroesSavedInfo[i] = saved = new MultiplayerController.HeroSavedInfo();
        saved.player = player;
        saved.heroInfo = info;
        saved.lastPos = feet;
        return hero;
    }

    /// <summary>Player 1's package: its index and, with a hero, time stamp, walking input, facing and the unit's share.</summary>
    public void Receive(int now, int ts, Vector2 position, int index = 1, bool hasHero = true, Vector2 joystick = default)
    {
        _writer.Reset();
        _writer.WriteBool(hasHero);
        _writer.WriteInt(index);
        if (hasHero)
        {
            _writer.WriteInt(ts);
            _writer.WriteVector(joystick.X, joystick.Y);
            _writer.WriteBool(false);
            _writer.WriteVector(position.X, position.Y);
            _writer.WriteVector(0f, 0f);
            _writer.WriteFloat(0f);
            _writer.WriteInt(0);
            _writer.WriteFloat(50f);
            _writer.WriteFloat(3f);
        }
        _reader.Load(_writer.Written);
        copy.ReadPackage(_reader, now);
    }

    /// <summary>The position the copy of player 1's hero was last told, or none.</summary>
    public Vector2? ReceivedPosition => Remote.UnitPhysica!.Network is { isActivated: true } n ? n.position : null;

    /// <summary>Runs a remote call of player 1 on its bridge's copy.</summary>
    public void Call(string method, params object?[] args) => copy.OnRemoteCall(new RelayCall(0, method, 2, args));
}
