using Game.Heroes;
using Engine;
using Game;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// The level maker's test content: small components at the maker's own paths (LevelContent/, looked up before
/// the committed assets) and the object templates they place. The committed tile assets and base component serve.
/// </summary>
public static partial class MakerFixtures
{
    public const string ObjectsPath = "Prefabs/Level/Objects/";
    public static readonly string ContentRoot = Path.Combine(Path.GetDirectoryName(typeof(MakerFixtures).Assembly.Location) ?? AppContext.BaseDirectory, "LevelContent");

    /// <summary>Puts the fixture content first among the asset roots and registers the templates; dispose to restore the roots.</summary>
    public static IDisposable Use()
    {
        var before = AssetRoots.All.ToArray();
        AssetRoots.Set(new[] { ContentRoot }.Concat(before.Where(r => r != ContentRoot)).ToArray());
        RegisterTemplates();
        return new Restore(before);
    }

    public static void RegisterTemplates()
    {
        LevelTemplates.RegisterAll();
        Game.Level.Multiplayer.ModeObjectTemplates.RegisterAll();
        Resources.RegisterTemplate(ObjectsPath + "FixtureSpikes", go => Sprite(go).AddComponent<FixtureObject>());
        Resources.RegisterTemplate(ObjectsPath + "FixtureCrate", go => Sprite(go).AddComponent<FixtureObject>());
        Resources.RegisterTemplate(ObjectsPath + "FixtureDecor", go => Sprite(go).AddComponent<FixtureObject>());
        Resources.RegisterTemplate(ObjectsPath + "FixtureBonus", go =>
        {
            go.AddComponent<BonusPlatform>();
            Sprite(go).AddComponent<FixtureObject>();
        });
        Resources.RegisterTemplate(ObjectsPath + "FixtureGates", go =>
        {
            // Real gates without a config remove themselves; these keep one, drawn like any placed gates.
            var icons = new GameObject("Icons");
            icons.Transform.SetParent(go.Transform, false);
            var icon = new GameObject("Icon");
            icon.Transform.SetParent(icons.Transform, false);
            icon.AddComponent<SpriteRenderer>();
            go.AddComponent<LightGates>(g =>
            {
                g._prefConfigs = new[] { new LightGates.Config() };
                g._prefIcons = icons;
            });
            go.AddComponent<FixtureObject>();
        });
        Resources.RegisterTemplate(ObjectsPath + "FixtureBlockLine", go => go.AddComponent<Game.Heroes.HeroBlockLine>());
        Resources.RegisterTemplate(ObjectsPath + "FixturePlatform", go =>
        {
            var platform = go.AddComponent<FloatingSpikes>();
            platform.body = go.AddComponent<Rigidbody>();
            go.AddComponent<FixtureObject>();
        });
    }

    private static GameObject Sprite(GameObject go)
    {
        go.AddComponent<SpriteRenderer>().Sprite = FlatSprites.White;
        return go;
    }

    private sealed class Restore : IDisposable
    {
        private readonly string[] _roots;

        public Restore(string[] roots) => _roots = roots;

        public void Dispose() => AssetRoots.Set(_roots);
    }
}
