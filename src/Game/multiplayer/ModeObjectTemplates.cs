namespace Game.Level.Multiplayer;

/// <summary>Registers the templates of the match modes' level objects: the ace token and the boss with its fires.</summary>
public static class ModeObjectTemplates
{
    public static void RegisterAll()
    {
        AceTemplate.Register();
        BossTemplates.Register();
    }
}
