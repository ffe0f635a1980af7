using Engine;
using Game.Level;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// "AceMatch": the match scene of an ace room on the committed ace level, with two players whose room no relay
/// backs. Once the gates open the main hero's claim is delivered as the relay would deliver it, and the script takes
/// a shot of the token carried over its hero with the carrier's tile marked.
/// </summary>
public static class AceMatchScene
{
    public const string SceneName = "AceMatch";
    public const string ScriptName = "ace-match";
    public const string Shot = "ace-match-carried.png";
    public const int Seed = 7;
    private static readonly string[] kHeroes = { "Redove", "Duviz" };

    public static void Register()
    {
        SceneRegistry.Register(SceneName, _ => Build());
        ScriptRegistry.Register(ScriptName, () => new FixtureScript(ScriptName, SceneName)
            .WaitUntil("the gates opened on the token", () => Level() is { isLevelStarted: true, ace: not null, mainHero.State: Unit.LivingState.ALIVE }, RelaylessMatch.kAnyFrames, 40, Describe)
            .Do("the main hero's claim is delivered", _ => Level()!.ace!.ApplyClaim(Level()!.mainHero as Game.Heroes.Hero, true))
            .WaitUntil("the main hero carries the token", () => Level()?.ace is { Carrier: { } c } && c == Level()!.mainHero, RelaylessMatch.kAnyFrames, 10, Describe)
            .Check("two tiles show, the other two hide", () => Level()?._prefPlayersPointsContainer is { } board && RelaylessMatch.ActiveTiles(board) == 2, Describe)
            .Check("the carrier's tile shows the mark", () => CarrierTile() is { IsAngerVisible: true }, Describe)
            .Frames(20)
            .Screenshot(Shot));
    }

    private static AceModeController? Level() => LevelController.Instance as AceModeController;

    private static PlayerPointsContainer? CarrierTile() =>
        Level() is { mainHero.player: { } p } c ? c.RowOf(p.networkIndex)?.pointsContainer : null;

    private static string Describe() => Level() is { } c
        ? "loaded " + c.IsLevelLoaded + ", started " + c.isLevelStarted + ", token " + (c.ace is { } a ? a.CurrentState + " on " + (a.Carrier?.GameObject.Name ?? "none") : "none")
          + ", carrier tile " + (CarrierTile() is { } t ? "'" + t.ShownText + "' mark " + t.IsAngerVisible : "none")
        : "no ace controller";

    public static void Build() => RelaylessMatch.Build("ace-window", "ace", kHeroes, Seed);
}
