namespace Engine;

/// <summary>Registers the loaders of sprites, sprite sheets and fonts with Resources; hosts call it at start.</summary>
public static class RenderingResources
{
    public static void Register()
    {
        Resources.RegisterLoader(new SpriteLoader());
        Resources.RegisterLoader(new SpriteSheetLoader());
        Resources.RegisterLoader(new FontLoader());
    }
}
