/*
 * Runs the challenge intro through showing and hiding on a headless host, letting simulated time
 * pass between checks. The first test follows its state flags through one full cycle with repeated
 * calls; the second repeats the cycle to compare icon brightness.
 */
using Engine;
using Game.Menu;
using Game.Tests.Account;

namespace Game.Tests.Challenges;

// The language is process-wide.
[Collection(ProcessStateCollection.Name)]
public class CanvasChallengeImpressionTests
{
    [Fact]
    public void The_intro_fades_in_enables_ok_once_shown_and_a_second_ok_press_does_nothing()
    {
        using var env = new AccountTestEnv();
        LanguageHolder.Current = LanguageHolder.LoadHolder(0);
        var intro = CanvasChallengeImpressionTemplate.Build(30);
        env.Host.Step();
        Assert.False(intro.IsShown);
        intro.Show();
        Assert.True(intro.IsShown);
        Assert.False(intro.IsOkEnabled);
        env.Host.RunFor(0.5f);
        Assert.True(intro.IsOkEnabled);
        Assert.Equal(CanvasChallengeImpression.kOverlayAlpha, intro.OverlayAlpha, 3);
        Assert.All(intro.Icons, i => Assert.True(i.IsFloating));

        intro.StartHide(null);
        Assert.False(intro.IsOkEnabled);
        Assert.True(intro.IsHiding);
        intro.Show(); // ignored while flying out
        // A second hide during the first must neither restart nor prolong it, so 0.7 seconds still
        // suffice.
        intro.StartHide(null);
        env.Host.RunFor(0.7f);
        Assert.False(intro.IsShown);
        Assert.False(intro.IsHiding);
        Assert.All(intro.Icons, i => Assert.Equal(0f, i.Alpha, 3));
    }

    [Fact]
    public void Each_showing_draws_new_icon_brightnesses()
    {
        using var env = new AccountTestEnv();
        LanguageHolder.Current = LanguageHolder.LoadHolder(0);
        var intro = CanvasChallengeImpressionTemplate.Build(30);
        env.Host.Step();
        var seen = new HashSet<float>();
        for (var round = 0; round < 3; round++)
        {
            intro.Show();
            env.Host.RunFor(1f);
            foreach (var icon in intro.Icons) seen.Add(MathF.Round(icon.Alpha, 4));
            intro.StartHide(null);
            // The hide has to finish before the next round, because Show is ignored while it runs.
            env.Host.RunFor(0.7f);
        }
        // One brightness shared by all icons would give at most three values over three rounds, so
        // more are required.
        Assert.True(seen.Count > 3);
    }
}
