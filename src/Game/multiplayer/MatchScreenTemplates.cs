namespace Game.Level.Multiplayer;

/// <summary>Registers the templates of every match screen: the versus intro, the podiums and exit panel, the ending screen.</summary>
public static class MatchScreenTemplates
{
    public static void RegisterAll()
    {
        LevelImpressionTemplates.RegisterAll();
        LevelEndImprTemplates.RegisterAll();
        LevelEndingTemplates.RegisterAll();
    }
}
