/*
 * Checks the timing, sounds and slot layout of the versus intro by stepping simulated time and
 * reading the scene afterwards. Three tests build the intro through MatchScreensKit, advance it
 * with RunUntil and ask TimesOf when a sound was played. The last test bypasses the kit: it fills
 * a MultiplayerController with heroes, instantiates the template and calls Play itself, to show
 * how players are assigned to slots.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Tests.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using LevelFixtures;
using SoundID = Game.SoundEffectsManager.SoundID;

namespace Game.Tests.Multiplayer;

public class VersusIntroTests
{
    /// <summary>
    /// A stepped clock can pass an event's time by up to one frame; the extra half frame leaves
    /// room for rounding.
    /// </summary>
    private const float Tolerance = 1.5f * MatchScreensKit.Frame;

    /// <summary>
    /// Delays grow by 0.07 s per slot, so slot 3 comes at 0.75 + 3 × 0.07 = 0.96 s. Only two
    /// players are present, yet four sounds are expected: empty slots get a frame too.
    /// </summary>
    [Theory]
    [InlineData(0, 0.75f)]
    [InlineData(1, 0.82f)]
    [InlineData(2, 0.89f)]
    [InlineData(3, 0.96f)]
    public void Each_frame_comes_in_after_its_delay_with_its_sound(int slot, float delay)
    {
        using var kit = MatchScreensKit.With(() => MatchScreensLevel.BuildIntro(2));
        Assert.Equal(delay, kit.state.intro!.FrameDelay(slot), 4);
        kit.RunUntil(1.2f);
        var frames = kit.TimesOf(SoundID.LEVEL_HERO_FRAME);
        Assert.Equal(4, frames.Count);
        Assert.InRange(frames[slot], delay - Tolerance, delay + Tolerance);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void The_intro_lasts_3_84_s_and_disappears_as_it_said(int players)
    {
        using var kit = MatchScreensKit.With(() => MatchScreensLevel.BuildIntro(players));
        Assert.Equal(3.84f, kit.state.introLength, 3);
        // Sampling two frames either side of 3.84 s keeps frame rounding from deciding the result.
        kit.RunUntil(3.84f - 2f * MatchScreensKit.Frame);
        Assert.False(kit.state.introCompleted);
        kit.RunUntil(3.84f + 2f * MatchScreensKit.Frame);
        Assert.True(kit.state.introCompleted);
        Assert.False(kit.state.intro!.IsAlive);
        var title = Assert.Single(kit.TimesOf(SoundID.LEVEL_VS_TITLE));
        // The title sound is due at 1.46 + 0.3 × 0.78 = 1.694 s.
        Assert.InRange(title, 1.46f + 0.3f * 0.78f - Tolerance, 1.46f + 0.3f * 0.78f + Tolerance);
        var gone = Assert.Single(kit.TimesOf(SoundID.MULTIPLAYER_IMPRESSION_OUT));
        Assert.InRange(gone, 3.24f - Tolerance, 3.24f + Tolerance);
        Assert.All(kit.state.intro.Animations, a => Assert.False(VezudOrevezizi.Instance.Holds(a)));
    }

    [Fact]
    public void Two_players_leave_the_bottom_slots_empty_frames_the_local_one_top_left_and_highlighted()
    {
        using var kit = MatchScreensKit.With(() => MatchScreensLevel.BuildIntro(2));
        // 2.5 s lies between the title sound at about 1.69 s and the exit sound at 3.24 s.
        kit.RunUntil(2.5f);
        var intro = kit.state.intro!;
        var camera = GameCamera.Instance!.cameraSize;
        var offset = new Vector2(0.2f * camera.X, 0.4f * camera.Y);
        // Order is top left, top right, bottom left, bottom right. The left column stands 1.15
        // times as far from the centre as the right: with offset.X = 12 the columns are at -11.5
        // and 10.
        Vector2[] ends =
        {
            new(-1.15f * offset.X / 1.2f, offset.Y / 1.5f), new(offset.X / 1.2f, offset.Y / 1.5f),
            new(-1.15f * offset.X / 1.2f, -offset.Y / 1.5f), new(offset.X / 1.2f, -offset.Y / 1.5f),
        };
        for (var n = 0; n < 4; n++)
        {
            var frame = intro.Frames[n];
            var filled = n < 2;
            Assert.Equal(ends[n].X, frame.LocalPosition.X, 3);
            Assert.Equal(ends[n].Y, frame.LocalPosition.Y, 3);
            // The checks address children by index, so reordering the frame template's children
            // breaks them even if the picture stays the same.
            Assert.Equal(n == 0, frame.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Enabled);
            Assert.Equal(filled, frame.GetChild(2).GameObject.GetComponent<SpriteRenderer>()!.Enabled);
            Assert.Equal(filled ? MatchScreensLevel.Players[n].PlayerName : "", frame.GetChild(3).GameObject.GetComponent<TextRenderer>()!.Text);
            Assert.Equal(filled ? 1f : 0f, frame.GetChild(4).LocalScale.X, 3);
            Assert.Equal(filled ? MatchScreensLevel.Players[n].HeroLevel.ToString() : "", frame.GetChild(4).GetChild(0).GameObject.GetComponent<TextRenderer>()!.Text);
            Assert.Equal(1f, frame.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!.Color.A, 3);
        }
    }

    [Fact]
    public void Played_for_the_controller_the_local_player_takes_the_first_slot_whatever_its_room_position()
    {
        using var host = new HeadlessHost();
        // The hero list is static and may still hold heroes from an earlier test.
        Hero.allHeroes.Clear();
        var controller = new GameObject("Match").AddComponent<MultiplayerController>();
        controller.isOffline = true;
        string[] names = { "Zuvez", "Redove", "Duviz" };
        // Room order and local order differ on purpose: P1 has local index 0 and is the main
        // player, while P0 has 1.
        int[] localIndexes = { 1, 0, 2 };
        for (var i = 0; i < names.Length; i++)
        {
            var hero = HeroTestKit.Bare(names[i]);
            hero.player = new Player { name = "P" + i, localIndex = localIndexes[i], isMain = localIndexes[i] == 0, networkIndex = i };
            controller.heroes.Add(hero);
        }
        LevelImpressionTemplates.RegisterAll();
        var intro = Resources.Load<Template>(LevelImpression.kTemplatePath)!.Instantiate().GetComponent<LevelImpression>()!;
        host.Step();
        Assert.Equal(3.84f, intro.Play(), 3);
        // Slots follow localIndex, not the order of controller.heroes; the fourth has no player
        // and shows an empty name.
        string[] shown = { "P1", "P0", "P2", "" };
        for (var n = 0; n < 4; n++) Assert.Equal(shown[n], intro.Frames[n].GetChild(3).GameObject.GetComponent<TextRenderer>()!.Text);
        Assert.True(intro.Frames[0].GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Enabled);
    }
}
