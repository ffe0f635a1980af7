/*
 * Runs the talents screen against scripted backend replies and compares hero, account and request
 * body before and after. Open prepares the hero, shows the screen and returns both with their kit;
 * the tests then call the tap handlers and pump until IsPending clears. Tiers and talents count
 * from zero, and chosenTalents holds one talent index per tier, so a hero of level N has N - 1
 * entries. The last tests need no reply: they turn the pieces of the route drawing into strings
 * and count their segments.
 */
using System.Net;
using Engine;
using Fixtures;
using Game.Heroes;
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Menu;

/// <summary>
/// The talents screen against a scripted backend: a level-up is one LEVEL_UP + TALENTS transaction and the hero
/// changes only with its acceptance; every refusal leaves the hero and the screen as they were; the change mode
/// sends one TALENTS transaction for a real change and nothing otherwise.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class TalentsScreenTests
{
    /// <summary>
    /// The backend answers with one record per transaction sent, so a level-up needs two accepted
    /// records and a talent change one.
    /// </summary>
    private const string kAccepted2 = """{"res":[{"data":{}},{"data":{}}]}""";
    private const string kAccepted1 = """{"res":[{"data":{}}]}""";

    /// <summary>
    /// The hero is set before the screen is shown, because showing reads its level, exp and
    /// talents. Ownership of the kit passes to the caller, which has to dispose it.
    /// </summary>
    private static (MetaScreenKit kit, CanvasTalents screen, HeroLibrary.HeroInfo hero) Open(ScriptedResponder server, int level, int exp, params int[] talents)
    {
        var kit = new MetaScreenKit(server.BaseAddress, withSampleAccount: true);
        var hero = kit.Account.GetHeroInfo(GameState.HeroName);
        MetaScreenScenes.SetTalents(hero, level, exp, talents);
        var screen = kit.Show(MetaScreens.BuildTalents(kit.host));
        return (kit, screen, hero);
    }

    /// <summary>
    /// Single fails unless exactly one request arrived, so reading the body also proves that
    /// nothing was sent twice. The body is URL-encoded and is decoded for the text searches.
    /// </summary>
    private static string Records(ScriptedResponder server) => WebUtility.UrlDecode(server.Single().Body);

    [Fact]
    public void ALevelUp_IsOneTransaction_AndTheHeroWaitsForTheBackend()
    {
        // The delay keeps the transaction pending long enough to look at the hero in between and
        // to tap a second time.
        using var server = new ScriptedResponder().Reply(kAccepted2, delaySeconds: 0.3);
        var (kit, screen, hero) = Open(server, 1, 150);
        using var _ = kit;
        kit.Account.Spirits = 20;
        screen.OnButtonClicked(0, 0);
        Assert.Equal(CanvasTalents.UnlockState.ENABLED, screen.PopupUnlockState);

        screen.OnTalentUnlocked(0, 0);

        Assert.True(screen.IsPending);
        Assert.Equal((1, 150, 20), (hero.level, hero.exp, kit.Account.Spirits));
        // A repeated tap while pending must be ignored; a second request would make Records fail.
        screen.OnTalentUnlocked(0, 0);
        Assert.True(kit.PumpUntil(() => !screen.IsPending));
        // The level-up used up all 150 exp and 15 of the 20 spirits, and these are taken only now,
        // together with the new level and talent.
        Assert.Equal((2, 0, 5), (hero.level, hero.exp, kit.Account.Spirits));
        Assert.Equal(new[] { 0 }, hero.chosenTalents);
        Assert.True(screen.IsTalentLit(0, 0));
        var body = Records(server);
        Assert.Contains("\"type\":\"LEVEL_UP\"", body);
        Assert.Contains("\"type\":\"TALENTS\",\"data\":{\"chosen_talents\":[0],\"name\":\"Redove\"}", body.Replace(" ", ""));
        Assert.Equal((0, 0), (kit.Account.PendingTransactionsCount, kit.host.ServerProblems));
    }

    /// <summary>
    /// The cases are both records refused, only the second refused, a server error, and one record
    /// for two transactions. The second matters most: an accepted LEVEL_UP with a refused TALENTS
    /// must not raise the level alone.
    /// </summary>
    [Theory]
    [InlineData(200, """{"res":[{"res":3},{"res":-1}]}""")]
    [InlineData(200, """{"res":[{"data":{}},{"res":5}]}""")]
    [InlineData(500, "oops")]
    [InlineData(200, """{"res":[{"data":{}}]}""")]
    public void EveryRefusal_LeavesTheHeroAndTheScreenAsTheyWere(int status, string reply)
    {
        using var server = new ScriptedResponder().Reply(reply, status);
        var (kit, screen, hero) = Open(server, 1, 150);
        using var _ = kit;
        kit.Account.Spirits = 20;

        screen.OnTalentUnlocked(0, 0);

        Assert.True(kit.PumpUntil(() => !screen.IsPending));
        Assert.Equal((1, 150, 20), (hero.level, hero.exp, kit.Account.Spirits));
        Assert.Empty(hero.chosenTalents);
        Assert.Equal(1, kit.host.ServerProblems);
        // The refused transaction must also leave the queue, otherwise it could go out again with
        // a later one.
        Assert.Equal(0, kit.Account.PendingTransactionsCount);
        // The same talent can be opened and unlocked again, so the player is able to retry.
        screen.OnButtonClicked(0, 0);
        Assert.Equal(CanvasTalents.UnlockState.ENABLED, screen.PopupUnlockState);
        Assert.True(screen.IsTalentOpen(0, 0));
    }

    [Fact]
    public void ALevelUpWithNoBackendAtAll_LeavesTheHeroAndTheScreenAsTheyWere()
    {
        using var kit = new MetaScreenKit("http://127.0.0.1:9", withSampleAccount: true);
        var hero = kit.Account.GetHeroInfo(GameState.HeroName);
        MetaScreenScenes.SetTalents(hero, 1, 150);
        kit.Account.Spirits = 20;
        var screen = kit.Show(MetaScreens.BuildTalents(kit.host));

        screen.OnTalentUnlocked(0, 0);

        // A connection that cannot be made may take longer to fail than a scripted reply, so this
        // wait passes a larger limit of its own.
        Assert.True(kit.PumpUntil(() => !screen.IsPending, 20));
        Assert.Equal((1, 150, 20), (hero.level, hero.exp, kit.Account.Spirits));
        Assert.Empty(hero.chosenTalents);
        Assert.Equal(1, kit.host.ServerProblems);
        Assert.True(screen.IsTalentOpen(0, 0));
    }

    [Fact]
    public void TheChangeMode_SendsNothingForTheSameTalents_AndOneTalentsRecordForAChange()
    {
        using var server = new ScriptedResponder().Reply(kAccepted1);
        var (kit, screen, hero) = Open(server, 4, 10, 0, 2, 0);
        using var _ = kit;
        Assert.True(screen.IsChangeButtonShown);

        screen.OnChangeTalentsClicked();
        // Entering the change mode takes the hero back to level 2 and returns the exp of the two
        // levels above: 10 + 1200 = 1210. The first talent stays, the other two are to be chosen
        // again.
        Assert.Equal((2, 1210), (hero.level, hero.exp));
        Assert.Equal("apply (itemsLeft)", screen.ChangeButtonText);
        // Applying is possible only when every returned level has a talent again, here after the
        // picks in tiers 1 and 2.
        Assert.False(screen.IsChangeButtonEnabled);
        screen.OnTalentUnlocked(1, 2);
        screen.OnTalentUnlocked(2, 0);
        Assert.True(screen.IsChangeButtonEnabled);
        screen.OnChangeTalentsClicked();
        // These picks equal the old talents. The pumped time gives a request sent by mistake the
        // chance to arrive before the list is checked.
        kit.env.PumpFor(0.3);
        Assert.Empty(server.Requests);
        Assert.Equal((4, 10), (hero.level, hero.exp));

        screen.OnChangeTalentsClicked();
        screen.OnTalentUnlocked(1, 1);
        screen.OnTalentUnlocked(2, 0);
        screen.OnChangeTalentsClicked();
        // While the request is pending the hero holds the old talents again; the new ones replace
        // them only on acceptance.
        Assert.Equal(new[] { 0, 2, 0 }, hero.chosenTalents);
        Assert.True(kit.PumpUntil(() => !screen.IsPending));
        Assert.Equal(new[] { 0, 1, 0 }, hero.chosenTalents);
        Assert.Equal((4, 10), (hero.level, hero.exp));
        var body = Records(server).Replace(" ", "");
        Assert.Contains("\"type\":\"TALENTS\",\"data\":{\"chosen_talents\":[0,1,0]", body);
        // The levels were only lent for the choice, so the request must not contain a level-up.
        Assert.DoesNotContain("LEVEL_UP", body);
    }

    [Fact]
    public void ARefusedChange_AndAHideInTheChangeMode_RestoreTheSavedHero()
    {
        using var server = new ScriptedResponder().Reply("""{"res":[{"res":9}]}""");
        var (kit, screen, hero) = Open(server, 4, 10, 0, 2, 0);
        using var _ = kit;
        screen.OnChangeTalentsClicked();
        screen.OnTalentUnlocked(1, 0);
        // Hiding the screen with one of two talents picked abandons the change. The hero is a live
        // account object, so its lowered level and raised exp have to be put back here.
        screen.SetVisible(false, false);
        Assert.Equal((4, 10, false), (hero.level, hero.exp, screen.IsChangingTalents));
        Assert.Equal(new[] { 0, 2, 0 }, hero.chosenTalents);

        screen.SetVisible(true, false);
        screen.OnChangeTalentsClicked();
        screen.OnTalentUnlocked(1, 0);
        screen.OnTalentUnlocked(2, 0);
        screen.OnChangeTalentsClicked();
        Assert.True(kit.PumpUntil(() => !screen.IsPending));
        // A refusal ends like a hide, with the saved hero restored, but it also reports one
        // problem to the host.
        Assert.Equal(new[] { 0, 2, 0 }, hero.chosenTalents);
        Assert.Equal((4, 10, 1), (hero.level, hero.exp, kit.host.ServerProblems));
    }

    [Fact]
    public void Level7_IsNotAvailable_AndALevel2Hero_HasNoChangeButton()
    {
        using var server = new ScriptedResponder();
        var (kit, screen, hero) = Open(server, 6, 3000, 0, 0, 0, 0, 1);
        using var _ = kit;
        kit.Account.Spirits = 1000;
        // The talent appears open because exp and spirits suffice; the stop comes at the tap,
        // which shows a dialog and sends nothing.
        Assert.True(screen.IsTalentOpen(5, 0));
        screen.OnTalentUnlocked(5, 0);
        Assert.Equal(["Level 7 is not available yet. It will be available soon!"], kit.host.Dialogs);
        Assert.Equal(6, hero.level);
        Assert.Empty(server.Requests);

        // The change mode goes back to level 2 at most, so a hero at that level has nothing to
        // choose again. The screen is shown anew to read the changed hero.
        MetaScreenScenes.SetTalents(hero, 2, 0, 0);
        screen.SetVisible(true, false);
        Assert.False(screen.IsChangeButtonShown);
    }

    [Fact]
    public void AtLevel8_TheBarIsFull_AndNoTalentFlashes()
    {
        using var server = new ScriptedResponder();
        var (kit, screen, _) = Open(server, 8, 0, 0, 0, 0, 0, 0, 0, 0);
        using var _ = kit;
        kit.Account.Spirits = 10_000;
        screen.SetVisible(true, false);
        // The bar is full even though exp is 0, since there is no next level to measure against.
        // The plentiful spirits rule out a lack of them as the reason that no talent is open.
        Assert.Equal(1f, screen._prefExpBar!.FillShown, 3);
        for (var tier = 0; tier < 7; tier++)
            for (var index = 0; index < 3; index++)
                Assert.False(screen.IsTalentOpen(tier, index), "tier " + tier + " talent " + index + " flashes");
        Assert.Empty(server.Requests);
    }

    // What each piece shows: (level, full-path alpha, the fills shown, the choice paths shown, the prediction paths shown).
    public static TheoryData<int, int[], string[]> RouteStates => new()
    {
        // A level-5 hero with the middle talent of tier 3: the route so far lit, tier 4 open from the middle.
        { 5, new[] { 0, 1, 0, 1 }, new[] { "3 0.31 MidMid - -", "4 0.31 MidMid - -", "5 0.31 MidMid - -", "6 0 MidTop,MidBottom Mid -", "7 0 - - Mid", "8 0.8 - - -" } },
        // A level-2 hero: every route out of the first talent drawn, the rest of the tree whole.
        { 2, new[] { 0 }, new[] { "3 0.8 MidTop,MidMid,MidBottom - -", "4 0.8 - - -", "5 0.8 MidTop,MidMid,MidBottom - -", "6 0.8 - - -", "7 0.8 - - -", "8 0.8 - - -" } },
        // A level-7 hero, top then middle then bottom: tier 6 waits behind the bottom talent of tier 5.
        { 7, new[] { 0, 1, 0, 0, 1, 2 }, new[] { "3 0.31 MidMid - -", "4 0.31 MidMid - -", "5 0.31 MidTop - -", "6 0.31 TopMid - -", "7 0.31 MidBottom - -", "8 0 BottomMid Bottom -" } },
    };

    /// <summary>
    /// Compares all six pieces, levels 3 to 8 in order, as strings, so a failure prints the whole
    /// picture. In "6 0 MidTop,MidBottom Mid -" the piece of level 6 has its full path faded out,
    /// two fills, the middle choice path and no prediction.
    /// </summary>
    [Theory]
    [MemberData(nameof(RouteStates))]
    public void TheRoutePieces_ShowWhatTheirLevelsTableSays(int level, int[] talents, string[] expected)
    {
        using var server = new ScriptedResponder();
        var (kit, screen, _) = Open(server, level, 0, talents);
        using var _kit = kit;
        var shown = screen._layerPaths!.Select(Describe).ToArray();
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void TheRoutePieces_JoinOnlyTheTalentsTheRouteRuleJoins()
    {
        using var server = new ScriptedResponder();
        var (kit, screen, _) = Open(server, 2, 0, 0);
        using var _kit = kit;
        int Segments(GameObject? part) => part!.Transform.ChildCount;
        var pieces = screen._layerPaths!;
        // The piece at index i belongs to level i + 3. Each join between two talents is one child
        // segment, so these counts pin down the route rule: six joins lead into levels 6 and 7,
        // three into the others.
        Assert.Equal(new[] { 3, 3, 3, 6, 6, 3 }, pieces.Select(p => Segments(p._prefFullPath!.GameObject)).ToArray());
        // From the middle talent of tier 3 the rule leads to the top and bottom of tier 4, and on from each to two of tier 5.
        Assert.Equal(4, Segments(pieces[4]._prefMidPredictionPath));
        Assert.Equal(2, Segments(pieces[3]._prefMidChoicePath));
        Assert.Equal(1, Segments(pieces[1]._prefBottomChoicePath));
        // Parts that a level has no use for are null rather than empty, so code that walks the
        // pieces must expect null.
        Assert.Null(pieces[0]._prefMidChoicePath);
        Assert.Null(pieces[3]._prefTopPredictionPath);
    }

    /// <summary>
    /// Writes a piece as level, full-path alpha, fills, choice paths and prediction paths,
    /// separated by spaces. The names come out in the order listed here, which the expected strings
    /// have to follow.
    /// </summary>
    private static string Describe(TalentLayerPaths piece)
    {
        // The pattern is false for a null part as well as for an inactive one, so both are left
        // out; a group with nothing shown becomes "-" to keep the five columns.
        static string Names(params (string name, GameObject? part)[] parts) =>
            string.Join(",", parts.Where(p => p.part is { ActiveSelf: true }).Select(p => p.name)) is { Length: > 0 } s ? s : "-";
        var fills = Names(("TopTop", piece._prefTopTopFill), ("TopMid", piece._prefTopMidFill), ("MidTop", piece._prefMidTopFill),
            ("MidMid", piece._prefMidMidFill), ("MidBottom", piece._prefMidBottomFill), ("BottomMid", piece._prefBottomMidFill),
            ("BottomBottom", piece._prefBottomBottomFill));
        var choices = Names(("Top", piece._prefTopChoicePath), ("Mid", piece._prefMidChoicePath), ("Bottom", piece._prefBottomChoicePath));
        var predictions = Names(("Top", piece._prefTopPredictionPath), ("Mid", piece._prefMidPredictionPath), ("Bottom", piece._prefBottomPredictionPath));
        // The invariant culture keeps the decimal point whatever the machine's locale, and two
        // decimals at most give 0.31, 0.8 or a bare 0.
        var alpha = piece.FullPathAlpha.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        return piece._level + " " + alpha + " " + fills + " " + choices + " " + predictions;
    }
}
