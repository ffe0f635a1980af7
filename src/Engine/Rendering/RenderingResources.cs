namespace Engine;

/// <summary>Registers the loaders of sprites, sprite sheets, sprite atlases and fonts with Resources; hosts call it at start.</summary>
public static class RenderingResources
{
    public static void Register()
    {
        Resources.RegisterLoader(new SpriteLoader());
        Resources.RegisterLoader(new SpriteSheetLoader());
        Resources.RegisterLoader(new SpriteAtlasLoader());
        Resources.RegisterLoader(new FontLoader());
    }
}
