using Engine;
using Game.Level;

namespace Game.Tests.LevelWorld;

/// <summary>Loads a component of one object with the given props and checks the load refuses it at the entry, for the reason.</summary>
public static class PropsRefusal
{
    public static void AssertRefused(string template, string props, string entry, string problem)
    {
        var json = "{\"objects\": [{\"name\": \"x\", \"template\": \"Prefabs/Level/Objects/" + template + "\", \"props\": " + props + "}]}";
        var e = Assert.Throws<LevelContentException>(() => LevelComponentFile.Parse("C", json, Resources.HasTemplate, _ => null));
        Assert.Equal((entry, "C.json"), (e.Entry, e.File));
        Assert.Contains(problem, e.Problem);
    }
}
