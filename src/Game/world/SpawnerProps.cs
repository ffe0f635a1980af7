using System.Text.Json;
using Engine;

namespace Game.Level;

/// <summary>
/// Reads a spawner's props: "configs" [{prespawn, periodFrom, periodTo, periodOffset, maxSpawns, delayFrom,
/// delayTo, paused, destroyOnLastDeath, lifeTimeFrom, lifeTimeTo}] and "spawnee" (a template path). A config
/// with a cap below one and a spawnee template without a Spawnee component are refused with their reason.
/// </summary>
public static class SpawnerProps
{
    public static void Apply(Spawner spawner, LevelObjectProps props)
    {
        if (props.Has("configs"))
        {
            var items = PropsRecords.List(props, "configs");
            var configs = new Spawner.SpawnerConfig[items.Count];
            for (var i = 0; i < items.Count; i++)
            {
                configs[i] = Config(items[i]);
                if (configs[i].Problem() is { } problem) throw PropsRecords.Fault("configs", "config " + i + ": " + problem);
            }
            spawner._prefConfigs = configs;
        }
        if (!props.Has("spawnee")) return;
        var path = props.GetString("spawnee", "");
        var template = ResourcesManager.Instance.GetObject<Template>(path) ?? throw PropsRecords.Fault("spawnee", "no template '" + path + "'");
        if (spawner.SpawneeTemplateProblem(template) is { } error) throw PropsRecords.Fault("spawnee", error);
        spawner._prefObjSpawnee = template;
    }

    public static Spawner.SpawnerConfig Config(JsonElement r) => new()
    {
        prespawn = PropsRecords.Int(r, "prespawn", 0),
        periodRandomFrom = PropsRecords.Float(r, "periodFrom", 0f),
        periodRandomTo = PropsRecords.Float(r, "periodTo", 0f),
        periodRandomOffset = PropsRecords.Float(r, "periodOffset", 0f),
        maxSpawns = PropsRecords.Int(r, "maxSpawns", 1),
        delayRandomFrom = PropsRecords.Float(r, "delayFrom", 0f),
        delayRandomTo = PropsRecords.Float(r, "delayTo", 0f),
        isPaused = PropsRecords.Bool(r, "paused", false),
        isDestroyOnLastDeath = PropsRecords.Bool(r, "destroyOnLastDeath", false),
        lifeTimeFrom = PropsRecords.Float(r, "lifeTimeFrom", float.MaxValue),
        lifeTimeTo = PropsRecords.Float(r, "lifeTimeTo", float.MaxValue),
    };

    /// <summary>
    /// Builds the template under an inactive holder, so that no creation step runs, and asks
    /// <paramref name="check"/> about the built object.
    /// </summary>
    public static string? InspectTemplate(Template template, Func<GameObject, string?> check)
    {
        var holder = new GameObject("TemplateCheck");
        holder.SetActive(false);
        try
        {
            return check(template.Instantiate(holder.Transform));
        }
        finally
        {
            GameObject.DestroyImmediate(holder);
        }
    }
}
