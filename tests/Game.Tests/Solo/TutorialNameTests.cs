using Engine;
using Game.Level.Tutorial;

namespace Game.Tests.Solo;

/// <summary>The first account's name: what the field keeps of the typed text, when the button is enabled and which name is taken.</summary>
public class TutorialNameTests
{
    /// <summary>Types the text into the name field as the keyboard would and returns what the field holds.</summary>
    private static string Typed(string typed)
    {
        using var host = new HeadlessHost();
        var field = new GameObject("NameField", true).AddComponent<KeyboardController>();
        host.Step();
        field.Open();
        foreach (var c in typed) host.World.Input.TypeChar(c);
        host.Step(2);
        return field.text;
    }

    [Theory]
    [InlineData("", "", false, null)]
    [InlineData("a", "a", false, null)]
    [InlineData("ab", "ab", true, "ab")]
    [InlineData(" a", "a", false, null)]
    [InlineData("a ", "a ", true, null)]
    [InlineData("a  b", "a  b", true, "a  b")]
    [InlineData("Ann\"a/Lee\\", "AnnaLee", true, "AnnaLee")]
    [InlineData("O'Neil", "ONeil", true, "ONeil")]
    [InlineData("Ёжик Пух", "Ёжик Пух", true, "Ёжик Пух")]
    [InlineData("abcdefghijklmnop", "abcdefghijkl", true, "abcdefghijkl")]
    [InlineData("\"\"/\\''x", "x", false, null)]
    public void The_field_filters_and_limits_the_name_the_button_and_the_acceptance_follow(string typed, string kept, bool enabled, string? accepted)
    {
        var text = Typed(typed);
        Assert.Equal(kept, text);
        Assert.True(text.Length <= KeyboardController._kMaxAccountNameLength);
        Assert.Equal(enabled, TutorialName.IsCreateEnabled(text));
        Assert.Equal(accepted, TutorialName.Accepted(text));
    }

    [Theory]
    [InlineData("  ab  ", "ab")]
    [InlineData(" x ", null)]
    [InlineData("abcdefghijk  m", "abcdefghijk")]
    [InlineData(null, null)]
    public void A_name_is_trimmed_and_one_of_one_character_or_less_is_refused(string? text, string? accepted) =>
        Assert.Equal(accepted, TutorialName.Accepted(text));
}
