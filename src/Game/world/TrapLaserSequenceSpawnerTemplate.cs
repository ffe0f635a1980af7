using Engine;

namespace Game.Level;

/// <summary>The laser sequencer of the energy challenge; its sequences come from its props.</summary>
public static class TrapLaserSequenceSpawnerTemplate
{
    public const string kPath = "Prefabs/Level/Objects/TrapLaserSequenceSpawner";

    public static void Register() => Resources.RegisterTemplate(kPath, go => Build(go));

    public static TrapLaserSequenceSpawner Build(GameObject go) =>
        go.AddComponent<TrapLaserSequenceSpawner>(c => c._prefObjLaser = Resources.Load<Template>(TrapLaserTemplate.kSequencedPath));
}
