using Engine;
using Game.Level;

namespace Game.Tests.Traps;

/// <summary>A question platform's bubble text comes from its component: the "hintText" key names a language text.</summary>
public class BonusPlatformHintTextTests
{
    [Fact]
    public void A_question_platform_takes_its_hint_index_and_text_key_from_its_props()
    {
        using var host = new HeadlessHost();
        var json = "{\"objects\": [{\"name\": \"q\", \"template\": \"" + BonusPlatformTemplate.kPath + "\", \"props\": {\"hint\": 2, \"hintText\": \"TUTORIAL_SPELL\", \"configs\": [{\"type\": \"QUESTION\"}]}}]}";
        LevelTemplates.RegisterAll();
        LevelObjectTemplates.RegisterAll();
        var o = LevelComponentFile.Parse("C", json, Resources.HasTemplate, _ => null).componentObjects[0];
        var platform = new BonusPlatform();
        platform.ApplyProps(o.props, 0);
        Assert.Equal((2, LanguageHolder.TextType.TUTORIAL_SPELL), (platform._hintIndex, platform._prefHintText));
    }

    [Fact]
    public void A_hint_text_that_names_no_text_is_refused_when_the_component_loads()
    {
        using var host = new HeadlessHost();
        LevelTemplates.RegisterAll();
        LevelObjectTemplates.RegisterAll();
        LevelWorld.PropsRefusal.AssertRefused("BonusPlatform", "{\"hintText\": \"TUTORIAL_DANCE\", \"configs\": [{\"type\": \"QUESTION\"}]}", "objects[0] 'x'.props.hintText", "TUTORIAL_DANCE");
    }
}
