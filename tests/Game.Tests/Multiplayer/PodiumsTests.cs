/*
 * Checks the winners' podiums of the match end screen: scale, position, timing, sounds and drawing
 * order. Podiums() builds a screen already filled with players from MatchScreensLevel, while
 * BuildPodiumsScreen gives an empty one to which a test adds its own winners. Winners may be added
 * before or after Display, and each appears once its own delay has run out. Timing is read from
 * the sounds the kit records while it runs frames, so it is only as fine as a frame.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level.Multiplayer;
using LevelFixtures;
using SoundID = Game.SoundEffectsManager.SoundID;

namespace Game.Tests.Multiplayer;

public class PodiumsTests
{
    /// <summary>
    /// Events fall on frame edges, so a time can be off by a frame; the extra half absorbs
    /// rounding.
    /// </summary>
    private const float Tolerance = 1.5f * MatchScreensKit.Frame;

    private static MatchScreensKit Podiums() => MatchScreensKit.With(() => MatchScreensLevel.BuildPodiums());

    /// <summary>
    /// The first place goes from 2.7 at width 21 to 3.6 at width 34, in a straight line: 27.5 is
    /// halfway and gives 3.15. Widths outside that range are held at its ends, as 15 and 40 show.
    /// The second place takes 0.9 of the first and the third 0.85, so 2.7 becomes 2.43 and 2.295.
    /// </summary>
    [Theory]
    [InlineData(21f, 0, 2.7f)]
    [InlineData(34f, 0, 3.6f)]
    [InlineData(21f, 1, 2.43f)]
    [InlineData(34f, 1, 3.24f)]
    [InlineData(21f, 2, 2.295f)]
    [InlineData(34f, 2, 3.06f)]
    [InlineData(15f, 0, 2.7f)]
    [InlineData(40f, 2, 3.06f)]
    [InlineData(27.5f, 0, 3.15f)]
    public void A_place_scales_its_hero_by_the_view_width(float viewWidth, int place, float scale)
    {
        using var kit = Podiums();
        var podiums = kit.state.podiums!;
        podiums.CoverView(new Vector2(viewWidth, viewWidth * 9f / 16f));
        Assert.Equal(viewWidth, podiums.ViewWidth, 3);
        Assert.Equal(scale, podiums.GetScaleFactor(place), 3);
    }

    [Fact]
    public void Three_winners_stand_scaled_on_their_points_and_a_fourth_is_not_shown()
    {
        using var kit = Podiums();
        var podiums = kit.state.podiums!;
        Assert.Equal(3, podiums.WinnersCount);
        Assert.Equal(3, podiums.Winners.Count);
        for (var p = 0; p < 3; p++)
        {
            var hero = podiums.Winners[p];
            // WinnerOrder turns a place into an index in Players, since players are not listed by
            // rank.
            var expected = MatchScreensLevel.Players[MatchScreensLevel.WinnerOrder[p]];
            Assert.Equal(expected.HeroName, hero.metadata!.name);
            Assert.Equal(expected.PlayerName, podiums._prefTitles[p].Text);
            Assert.Equal(podiums.GetScaleFactor(p), hero.Transform.LossyScale.X, 3);
            // It is the hero's bottom circle that stands on the point, not the origin of its
            // transform.
            Assert.True(Vector2.Distance(podiums._prefPositions[p].Position2, hero.bottomCircle!.Position2) < 1e-3f);
            Assert.Equal(expected.IsMain, hero.player!.isMain);
        }
        Assert.DoesNotContain(podiums.Winners, h => h.metadata!.name == MatchScreensLevel.Players[3].HeroName);
    }

    [Fact]
    public void Winners_waiting_for_the_display_appear_each_after_its_own_delay()
    {
        using var kit = Podiums();
        // Runs past all three delays, with time left for the shadows to reach full opacity.
        kit.RunUntil(2.5f);
        var appear = kit.TimesOf(SoundID.PODIUM_APPEAR);
        Assert.Equal(3, appear.Count);
        for (var p = 0; p < 3; p++)
        {
            Assert.InRange(appear[p], MatchScreensLevel.WinnerDelays[p] - Tolerance, MatchScreensLevel.WinnerDelays[p] + Tolerance);
            Assert.True(kit.state.podiums!._prefTitles[p].GameObject.ActiveSelf, "title " + p);
            Assert.Equal(1f, kit.state.podiums._prefShadows[p].Color.A, 3);
        }
        // The local player stands second: its place sound follows its appearance by 0.2 s.
        var second = Assert.Single(kit.TimesOf(SoundID.PODIUM_SECOND_PLACE));
        Assert.InRange(second, MatchScreensLevel.WinnerDelays[1] + 0.2f - Tolerance, MatchScreensLevel.WinnerDelays[1] + 0.2f + Tolerance);
        Assert.Empty(kit.TimesOf(SoundID.PODIUM_FIRST_PLACE));
    }

    [Theory]
    [InlineData(0, SoundID.PODIUM_FIRST_PLACE)]
    [InlineData(1, SoundID.PODIUM_SECOND_PLACE)]
    [InlineData(2, SoundID.NONE)]
    public void The_local_player_hears_its_first_or_second_place_0_2_s_after_its_podium(int place, SoundID expected)
    {
        using var kit = MatchScreensKit.With(() => MatchScreensLevel.BuildPodiumsScreen());
        var podiums = kit.state.podiums!;
        podiums.Display();
        // Adds winners up to the local player, all on one frame with the same 0.5 s delay. The
        // place sound is then due at 0.5 + 0.2 = 0.7 s after start.
        for (var p = 0; p <= place; p++) podiums.AddWinner("P" + p, "Zuvez", p == place, 0.5f);
        var start = kit.state.Elapsed;
        kit.RunUntil(start + 1f);
        Assert.Equal(place + 1, kit.TimesOf(SoundID.PODIUM_APPEAR).Count);
        // Collects both place sounds, so a wrong one or a second one fails as well as a missing
        // one.
        var extra = kit.sounds.Where(s => s.id is SoundID.PODIUM_FIRST_PLACE or SoundID.PODIUM_SECOND_PLACE).ToList();
        if (expected == SoundID.NONE)
        {
            Assert.Empty(extra);
            return;
        }
        var sound = Assert.Single(extra);
        Assert.Equal(expected, sound.id);
        Assert.InRange(sound.at - start, 0.7f - Tolerance, 0.7f + Tolerance);
    }

    [Fact]
    public void Beams_and_heroes_take_sorting_orders_counting_down_above_the_canvas_and_reveal_the_hero_inside_the_mask()
    {
        using var kit = Podiums();
        kit.RunUntil(2.5f);
        var podiums = kit.state.podiums!;
        var canvasOrder = podiums.GetComponent<Canvas>()!.SortingOrder;
        // Orders start at canvas + 7 and each winner uses two, so after three the counter stands
        // at canvas + 1.
        Assert.Equal(canvasOrder + 2 * 3 + 1 - 6, podiums.sortingOrder);
        for (var p = 0; p < 3; p++)
        {
            var hero = podiums.Winners[p];
            // Heroes get canvas + 6, + 4 and + 2, each one below the front of its own mask at + 7,
            // + 5 and + 3. The pairs do not overlap, and the first place is drawn foremost.
            Assert.Equal(canvasOrder + 6 - 2 * p, hero.GetComponent<SortingGroup>()!.SortingOrder);
            var mask = hero.GetComponent<MaskedSprites>()!.mask!;
            Assert.Equal(canvasOrder + 7 - 2 * p, mask.frontSortingOrder);
            Assert.Equal(4f * podiums.GetScaleFactor(p), mask.Transform.LossyScale.Y, 2);
        }
        // Walks the draw list to see that each clip is closed before the next one opens and that
        // none is left open at the end.
        var list = World.Current.GetModule<RenderModule>().DrawList;
        var opened = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == DrawKind.ClipBegin) opened++;
            if (list[i].Kind == DrawKind.ClipEnd) opened--;
            Assert.InRange(opened, 0, 1);
        }
        Assert.Equal(0, opened);
    }

    [Fact]
    public void A_winner_of_an_unknown_hero_takes_its_place_empty_and_the_next_winner_the_next_place()
    {
        using var kit = MatchScreensKit.With(() => MatchScreensLevel.BuildPodiumsScreen());
        var podiums = kit.state.podiums!;
        podiums.AddWinner("Ghost", "NoSuchHero", false, 0f);
        podiums.AddWinner("Lena", "Zuvez", false, 0f);
        Assert.Equal(2, podiums.WinnersCount);
        Assert.Equal("Ghost", podiums._prefTitles[0].Text);
        // Winners holds only heroes that were built, so its index is not the place: Lena is at
        // index 0 here but stands on place 1.
        var lena = Assert.Single(podiums.Winners);
        Assert.Equal("Zuvez", lena.metadata!.name);
        podiums.Display();
        kit.RunUntil(1f);
        Assert.True(Vector2.Distance(podiums._prefPositions[1].Position2, lena.bottomCircle!.Position2) < 1e-3f);
        Assert.True(podiums._prefTitles[1].GameObject.ActiveSelf, "the second place's title");
        Assert.False(podiums._prefTitles[0].GameObject.ActiveSelf, "no beam for the place without a hero");
        Assert.Equal(4f * podiums.GetScaleFactor(1), lena.GetComponent<MaskedSprites>()!.mask!.Transform.LossyScale.Y, 2);
    }
}
