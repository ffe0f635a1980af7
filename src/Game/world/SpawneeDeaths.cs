using Engine;

namespace Game.Level;

/// <summary>
/// The deaths of pooled spawnees in the active scene, told to their spawners at the end of the frame, where a
/// destroyed spawnee's death is told. A spawner draws from the level's shared generator when it hears of a death,
/// so a released spawnee must not tell it earlier in the frame than a destroyed one did.
/// </summary>
public sealed class SpawneeDeaths : IScopedModule, IEngineSystem
{
    private readonly List<Death> _deaths = new(8);
    private readonly List<Death> _telling = new(8);
    private readonly World _world;

    public SpawneeDeaths()
    {
        _world = World.Current;
        _world.AddSystem(this, EnginePhase.Render);
    }

    /// <summary>The active scene's queue.</summary>
    public static SpawneeDeaths Current => ScopedServices.Scene.Get<SpawneeDeaths>();

    public int Waiting => _deaths.Count;

    public void Add(Spawnee spawnee, Spawner? spawner) => _deaths.Add(new Death(spawnee, spawner));

    public void Run(EnginePhase phase)
    {
        if (_deaths.Count == 0) return;
        _telling.AddRange(_deaths);
        _deaths.Clear();
        for (var i = 0; i < _telling.Count; i++) _telling[i].Tell();
        _telling.Clear();
    }

    public void Teardown()
    {
        _world.RemoveSystem(this, EnginePhase.Render);
        _deaths.Clear();
    }

    private readonly record struct Death(Spawnee Spawnee, Spawner? Spawner)
    {
        public void Tell() => Spawnee.TellDeath(Spawner);
    }
}
