/*
 * Builds a two-player match scene in each mode, starts it, waits for the local input object to
 * become active in the hierarchy and then measures the spell buttons in world space. The centres
 * must all differ and must lie in the right half and the lower 60 percent of the screen.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Match;

/// <summary>The local hero's spell buttons in a match scene, whose input canvas sits inside the level's canvas.</summary>
[Collection(ProcessStateCollection.Name)]
public class MatchInputLayoutTests
{
    [Theory]
    [InlineData("race")]
    [InlineData("ace")]
    [InlineData("boss")]
    public void The_spell_buttons_stand_apart_in_the_lower_right_not_stacked_mid_screen(string mode)
    {
        using var kit = new MatchSceneKit(2, mode: mode);
        kit.BuildLevel();
        kit.StartNow();
        Assert.True(kit.Host.StepUntil(() => InputLocal.Instance is { } i && i.GameObject.ActiveInHierarchy, 600), "the input never showed");

        var centres = new List<Vector2>();
        foreach (var button in InputLocal.Instance!.buttonsSpells)
            if (button is not null) centres.Add(Centre((RectTransform)button.Transform));
        var screen = new Vector2(Screen.Width, Screen.Height);
        Assert.Equal(centres.Count, centres.Distinct().Count());
        Assert.All(centres, c => Assert.True(c.X > screen.X * 0.5f && c.Y < screen.Y * 0.6f, "a button at " + c + " on a screen of " + screen));
    }

    private static Vector2 Centre(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are taken as diagonal, so their mean is the centre: (100, 50) and (140,
        // 90) give (120, 70).
        return (corners[0] + corners[2]) / 2f;
    }
}
