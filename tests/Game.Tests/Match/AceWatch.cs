using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Match;

/// <summary>
/// The ace side of a <see cref="MatchKit"/> match: puts a token high above the fixture level on every client (out
/// of the heroes' reach, so only the script's touches claim it) and samples, frame by frame, each client's carrier
/// and points table whenever they change.
/// </summary>
internal sealed class AceWatch
{
    public static readonly Vector3 kTokenPos = new(10f, 14f, 0f);
    private readonly MatchKit _kit;
    private readonly List<int>[] _carriers;
    private readonly List<string>[] _tables;

    public AceWatch(MatchKit kit, int targetPoints, int matchTime = AceModeController.kAceTime)
    {
        _kit = kit;
        _carriers = kit.Clients.Select(_ => new List<int>()).ToArray();
        _tables = kit.Clients.Select(_ => new List<string>()).ToArray();
        kit.StepUntil(() => kit.Clients.All(c => c.Level is AceModeController { IsLevelLoaded: true }), "the ace level on every client");
        foreach (var c in kit.Clients)
            c.Do(() =>
            {
                var ace = Ace(c);
                ace.targetPoints = targetPoints;
                ace.matchTime = matchTime;
                var go = new GameObject("Ace");
                go.Transform.Position = kTokenPos;
                AceTemplate.Build(go);
            });
        kit.StepUntil(() => kit.Clients.All(c => c.Level!.isLevelStarted), "the gates on every client");
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Level!.heroes.All(h => MultiplayerController.ViewIdOf(h) != MultiplayerController.kNoView))),
            "every hero named by its bridge");
    }

    public static AceModeController Ace(MatchKit.Client c) => c.With(() => (AceModeController)LevelController.Instance!);

    public static Ace Token(MatchKit.Client c) => c.With(() => Ace(c).ace!);

    public static int NetworkIndex(MatchKit.Client c) => c.With(() => Ace(c).mainHero!.player!.networkIndex);

    /// <summary>The carriers each client saw in turn (−1: free), from the first claim on.</summary>
    public IReadOnlyList<int> Carriers(int client) => _carriers[client];

    /// <summary>The tables each client held in turn, as "index=points" lists.</summary>
    public IReadOnlyList<string> Tables(int client) => _tables[client];

    /// <summary>The client's main hero brushes the token, as its region would report: in and out again.</summary>
    public void Touch(MatchKit.Client c) => c.Do(() =>
    {
        var hero = (Hero)Ace(c).mainHero!;
        Ace(c).ace!.OnHeroEntered(hero);
        Ace(c).ace!.OnHeroExit(hero);
    });

    public void StepUntil(Func<bool> condition, string what)
    {
        try
        {
            _kit.StepUntil(() =>
            {
                Sample();
                return condition();
            }, what);
        }
        catch (Xunit.Sdk.XunitException e)
        {
            throw new Xunit.Sdk.XunitException(e.Message + "; tokens: " + Describe());
        }
    }

    public void StepFor(int ms)
    {
        var deadline = Environment.TickCount64 + ms;
        StepUntil(() => Environment.TickCount64 >= deadline, ms + " ms");
    }

    /// <summary>Each client's token state, carrier, shown hero and table, for a failed wait.</summary>
    public string Describe() => string.Join("; ", _kit.Clients.Select(c => c.IsKilled ? "killed" : c.With(() =>
        Token(c).CurrentState + " on " + (Token(c).Carrier?.player?.networkIndex ?? -1) + " shown " + (Token(c).ShownOn?.player?.networkIndex ?? -1)
        + " " + TableText(Ace(c)))));

    public bool AllCarry(int networkIndex) => _kit.Clients.All(c => c.IsKilled || c.With(() => Token(c).Carrier?.player?.networkIndex) == networkIndex);

    public bool AllAt(Ace.State state) => _kit.Clients.All(c => c.IsKilled || c.With(() => Token(c).CurrentState) == state);

    public bool AllEnded() => _kit.Clients.All(c => c.IsKilled || c.With(() => Ace(c).Places is not null));

    private void Sample()
    {
        for (var i = 0; i < _kit.Clients.Count; i++)
        {
            var c = _kit.Clients[i];
            if (c.IsKilled || !c.IsLevelBuilt) continue;
            var (carrier, table) = c.With(() => (Token(c).Carrier?.player?.networkIndex ?? -1, TableText(Ace(c))));
            if (_carriers[i].Count > 0 ? _carriers[i][^1] != carrier : carrier >= 0) _carriers[i].Add(carrier);
            if (_tables[i].Count == 0 || _tables[i][^1] != table) _tables[i].Add(table);
        }
    }

    public static string TableText(AceModeController ace) => string.Join(",", ace.Table.Rows.Select(r => r.Key + "=" + r.Value));
}
