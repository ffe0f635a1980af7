/*
 * Checks that a hero's block line highlight fades in on contact, fades out on release and then
 * hides its object, and that repeating this allocates no memory. Tests create a HeadlessHost,
 * build the highlight through MakeHighlight and step frames to let the fades run.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Tests.App;
using Xunit.Abstractions;

namespace Game.Tests.Heroes;

public class BlockLineHighlightTests
{
    /// <summary>
    /// Frames granted for a fade to finish before its result is checked.
    /// </summary>
    private const int FadeFrames = 20;
    private readonly ITestOutputHelper _output;

    public BlockLineHighlightTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>
    /// Needs a live HeadlessHost, since it creates the scene controller and game objects.
    /// </summary>
    private static HeroBlockLineHighlight MakeHighlight()
    {
        TestScene.CreateController();
        var line = new GameObject("Line");
        return HeroBlockLineHighlight.Make(line.Transform, new Sprite("Glow", Texture.White, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), 1f));
    }

    // Each line: what happens to a lit highlight, then whether it is still shown once its fade is over, and at what alpha.
    // A shutdown only turns back a fade-in still running.
    [Theory]
    [InlineData("release", false, 0f)]
    [InlineData("release contact", true, 1f)]
    [InlineData("release contact release", false, 0f)]
    [InlineData("shutdown", true, 1f)]
    [InlineData("release shutdown", true, 0f)]
    public void AReleasedHighlightHides_WhenItsFadeOutEnds_UnlessTouchedAgainOrShutDown(string steps, bool shown, float alpha)
    {
        using var host = new HeadlessHost();
        var highlight = MakeHighlight();
        highlight.SetContacted(true);
        host.Step(FadeFrames);

        foreach (var step in steps.Split(' '))
        {
            if (step == "shutdown") highlight.StartShutdown();
            else highlight.SetContacted(step == "contact");
            // Three frames leave the fade unfinished, so the next step interrupts it midway.
            host.Step(3);
        }
        host.Step(FadeFrames);

        Assert.Equal(shown, highlight.GameObject.ActiveSelf);
        Assert.Equal(alpha, highlight.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void TouchedAndReleasedAgainAndAgain_AllocatesNothing()
    {
        using var host = new HeadlessHost();
        var highlight = MakeHighlight();
        var hidden = 0;
        void Frame(int f)
        {
            // Contact at frame 0 and release at 20 give each fade 20 frames, so frame 39 should
            // find the object hidden.
            if (f % 40 == 0) highlight.SetContacted(true);
            else if (f % 40 == 20) highlight.SetContacted(false);
            host.Step();
            if (f % 40 == 39 && !highlight.GameObject.ActiveSelf) hidden++;
        }
        for (var f = 0; f < 80; f++) Frame(f);

        AllocationWindows.AssertNone(Frame, 200, _output);
        // Each window of 200 frames holds five cycles; counting hides proves that the fades really
        // ran.
        Assert.True(hidden >= 5 * AllocationWindows.DefaultWindows);
    }
}
