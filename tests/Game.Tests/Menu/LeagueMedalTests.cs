/*
 * Tests LeagueMedal on three medals linked First to Second to Third, built by code in a headless
 * host. Prepare is checked for its picture, title, stars and clamping; AnimateRewardAppear is run
 * frame by frame until its completion event, and then the medal at the end of the chain is
 * inspected. Time is the sum of the host's frame times, not wall-clock time, so the durations do
 * not depend on the machine's speed.
 */
using System.Numerics;
using Engine;
using Game.Menu;
using TextType = Game.LanguageHolder.TextType;

namespace Game.Tests.Menu;

/// <summary>The league medal's atlas table and titles, and its star gain, loss and league-change chains.</summary>
public class LeagueMedalTests
{
    private sealed class Kit : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly LeagueMedal First, Second, Third;
        public float Elapsed;

        public Kit()
        {
            new GameObject("SceneController").AddComponent<GameController>();
            var canvas = SceneUI.OverlayCanvas("Medals", 0, false);
            // Built from last to first, because each medal takes a reference to the next one,
            // which must already exist.
            Third = Medal(canvas.Transform, "Third", null);
            Second = Medal(canvas.Transform, "Second", Third);
            First = Medal(canvas.Transform, "First", Second);
            Host.Step();
        }

        private static LeagueMedal Medal(Transform parent, string name, LeagueMedal? next)
        {
            var root = SceneUI.Centered(parent, name, Vector2.Zero, new Vector2(300f, 300f));
            root.GameObject.AddComponent<CanvasGroup>();
            var medal = root.GameObject.AddComponent<LeagueMedal>();
            medal._emptyLeague = SceneUI.Image(SceneUI.Stretched(root, "Entry"), null, Color.White);
            medal._leagueTexture = SceneUI.Stretched(root, "Atlas").GameObject.AddComponent<RawImage>();
            // Y, width and height get these values so the atlas test can see that Prepare moves
            // only X.
            medal._leagueTexture.UvRect = new Rect(0f, 0.25f, 0.14f, 0.5f);
            medal._title = SceneUI.Text(SceneUI.Stretched(root, "Title"), "", 20f, Color.White);
            var stars = SceneUI.Stretched(root, "Stars");
            // Each slot gets two children in a fixed order, Dark and then Lit, and there are as
            // many slots as the medal's maximum of stars.
            for (var i = 0; i < LeagueMedal.kMaxStars; i++)
            {
                var slot = SceneUI.Stretched(stars, "Slot" + i);
                SceneUI.Stretched(slot, "Dark");
                SceneUI.Stretched(slot, "Lit");
            }
            medal._prefStarsContainer = stars;
            medal._prefNextLeague = next;
            return medal;
        }

        /// <summary>
        /// Tests the condition before each frame and once more when the time is up, so a condition
        /// met by the very last frame still counts. Elapsed keeps adding up over several calls on
        /// the same Kit.
        /// </summary>
        public bool StepUntil(Func<bool> condition, float seconds = 10f)
        {
            for (var t = 0f; t < seconds; t += Host.FrameTime)
            {
                if (condition()) return true;
                Host.Step();
                Elapsed += Host.FrameTime;
            }
            return condition();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Draws the stars as text, one character per slot, so two lit stars of five read as "**..."
    /// and a failed comparison shows which slot is wrong.
    /// </summary>
    private static string Lit(LeagueMedal medal)
    {
        var text = "";
        for (var i = 0; i < LeagueMedal.kMaxStars; i++) text += medal.IsStarLit(i) ? "*" : ".";
        return text;
    }

    [Theory]
    [InlineData(1, 0.002f, TextType.BRONZE_LEAGUE)]
    [InlineData(2, 0.149f, TextType.SILVER_LEAGUE)]
    [InlineData(3, 0.297f, TextType.GOLDEN_LEAGUE)]
    [InlineData(4, 0.464f, TextType.SAPPHIRE_LEAGUE)]
    [InlineData(5, 0.647f, TextType.SKY_LEAGUE)]
    [InlineData(6, 0.834f, TextType.MASTER_LEAGUE)]
    public void Prepare_ShowsTheLeaguesAtlasRegion_AndTitle_KeepingTheRectsOtherValues(int league, float x, TextType title)
    {
        using var kit = new Kit();
        kit.First.Prepare(league, 2);
        Assert.Equal(new Rect(x, 0.25f, 0.14f, 0.5f), kit.First._leagueTexture!.UvRect);
        Assert.True(kit.First._leagueTexture.Enabled);
        Assert.False(kit.First._emptyLeague!.Enabled);
        Assert.Equal(title, kit.First.TitleKey);
        Assert.Equal("**...", Lit(kit.First));
        // The title keys are consecutive: league 1 is 110 and league 6 is 115. Inserting a text
        // key among them would break this.
        Assert.Equal((int)title, 109 + league);
    }

    [Fact]
    public void TheEntryLeague_ShowsItsOwnImage_HidesTheStarSlots_AndKeepsNoStars()
    {
        using var kit = new Kit();
        kit.First.Prepare(0, 3);
        Assert.True(kit.First._emptyLeague!.Enabled);
        Assert.False(kit.First._leagueTexture!.Enabled);
        Assert.Equal(0, kit.First.StarsCount);
        Assert.Equal(TextType.ENTRY_LEAGUE, kit.First.TitleKey);
        // The slots are hidden by scaling them to zero, so the scale is checked and not an active
        // flag.
        Assert.Equal(0f, kit.First._prefStarsContainer!.GetChild(0).LocalScale.X);
    }

    /// <summary>
    /// League 9 becomes 6 and 7 stars become 5. League -1 becomes 0, the entry league, which keeps
    /// no stars, so its 2 stars become 0 as well. Negative stars become 0.
    /// </summary>
    [Theory]
    [InlineData(9, 7, 6, 5)]
    [InlineData(-1, 2, 0, 0)]
    [InlineData(3, -4, 3, 0)]
    public void OutOfRangeLeaguesAndStars_AreClampedBeforeTheMedalIsPrepared(int league, int stars, int shownLeague, int shownStars)
    {
        using var kit = new Kit();
        kit.First.Prepare(league, stars);
        Assert.Equal((shownLeague, shownStars), (kit.First.LeagueIndex, kit.First.StarsCount));
    }

    /// <summary>
    /// A league change costs one step of its own besides the five stars. From 4 stars, +3 lights
    /// the fifth, changes league and lights one: "*....". From 1 star, -3 darkens it, drops a
    /// league, arrives with five lit and darkens one: "****.". From 4 stars, +13 is 1 + 1 + 5 + 1 +
    /// 5, ending two medals on with all five lit. The entry league ignores the gain.
    /// </summary>
    [Theory]
    // league, stars, diff → the medal shown at the end, its league, its lit stars, league changes
    [InlineData(2, 4, 3, 2, 3, "*....", 1)]
    [InlineData(2, 4, 2, 2, 3, ".....", 1)]
    [InlineData(2, 5, 1, 2, 3, ".....", 1)]
    [InlineData(2, 2, 2, 1, 2, "****.", 0)]
    [InlineData(2, 0, -1, 2, 1, "*****", 1)]
    [InlineData(2, 1, -3, 2, 1, "****.", 1)]
    [InlineData(3, 2, 0, 1, 3, "**...", 0)]
    [InlineData(0, 0, 2, 1, 0, ".....", 0)]
    [InlineData(1, 4, 9, 3, 3, "*....", 2)]
    [InlineData(1, 4, 13, 3, 3, "*****", 2)]
    public void TheStarSequence_LightsAndDarkensStars_AndChangesLeagueThroughTheChain(
        int league, int stars, int diff, int medalNumber, int endLeague, string endStars, int arrivals)
    {
        using var kit = new Kit();
        kit.First.Prepare(league, stars);
        var completed = 0;
        var arrived = 0;
        kit.First.onAnimCompleted.AddListener(() => completed++);
        kit.First.onAnimNextPosCompleted.AddListener(() => arrived++);

        kit.First.AnimateRewardAppear(diff);
        Assert.True(kit.StepUntil(() => completed > 0));
        // The condition is never true, so this runs two more seconds, enough to catch a completion
        // or arrival event that wrongly fires again.
        kit.StepUntil(() => false, 2f);

        var shown = medalNumber switch { 1 => kit.First, 2 => kit.Second, _ => kit.Third };
        var current = kit.First.GetCurrentMedal();
        while (current.GetCurrentMedal() != current) current = current.GetCurrentMedal();
        Assert.Same(shown, current);
        Assert.Equal(endLeague, shown.LeagueIndex);
        Assert.Equal(endStars, Lit(shown));
        // Completion fires once however many leagues are crossed, even for a difference of 0;
        // arrival fires once per league change. Both are heard on the first medal, although later
        // ones do the work.
        Assert.Equal((1, arrivals), (completed, arrived));
    }

    [Fact]
    public void TheWorkedTiming_SilverFourStarsGainingThree_EndsAbout205SecondsAfterTheTitleFade()
    {
        using var kit = new Kit();
        kit.First.Prepare(2, 4);
        var completed = 0;
        var arrivedAt = -1f;
        kit.First.onAnimCompleted.AddListener(() => completed++);
        // The event fires inside a frame, before StepUntil adds that frame's time, so this reading
        // may lie one frame behind the completion time below; the ranges leave room for that.
        kit.First.onAnimNextPosCompleted.AddListener(() => arrivedAt = kit.Elapsed);

        kit.First.AnimateRewardAppear(3);
        Assert.True(kit.StepUntil(() => completed > 0));

        // The appearing and the title fade are subtracted, leaving only the star steps and the
        // league change to be measured.
        var afterTitle = LeagueMedal.kAppearTime + LeagueMedal.kTitleFadeTime;
        Assert.InRange(arrivedAt - afterTitle, 1.5f, 1.65f);
        Assert.InRange(kit.Elapsed - afterTitle, 2.0f, 2.15f);
    }
}
