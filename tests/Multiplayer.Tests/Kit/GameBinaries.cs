namespace Multiplayer.Tests.Kit;

/// <summary>Where the built game and its fixture scenes are, in the configuration these tests were built in.</summary>
public static class GameBinaries
{
    public static string FixturesDll => typeof(Fixtures.FixtureScenes).Assembly.Location;

    public static string GameDll() => TestSupport.GameExecutable.Dll();
}
