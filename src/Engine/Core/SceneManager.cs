namespace Engine;

/// <summary>Scene switching for game code; a switch takes effect at the start of the next frame.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => World.Current.Scenes.Active;
    public static void LoadScene(string name) => World.Current.Scenes.Load(name);
    public static void LoadScene(int index) => World.Current.Scenes.Load(index);
}
