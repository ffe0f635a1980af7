/*
 * Steps the registered particle systems by the frame's delta time in the Update phase; each system
 * adds itself when enabled and removes itself when disabled.
 */
namespace Engine;

/// <summary>Advances every enabled particle system once a frame, after the behaviours' updates.</summary>
public sealed class ParticleModule : IEngineModule, IEngineSystem
{
    private readonly List<ParticleSystem> _systems = new(32);

    public void Install(World world) => world.AddSystem(this, EnginePhase.Update);

    internal void Add(ParticleSystem p)
    {
        // A system listed twice would be simulated twice per frame.
        if (!_systems.Contains(p)) _systems.Add(p);
    }

    internal void Remove(ParticleSystem p) => _systems.Remove(p);

    public void Run(EnginePhase phase)
    {
        var dt = World.Current.Time.DeltaTime;
        for (var i = 0; i < _systems.Count; i++)
        {
            var p = _systems[i];
            if (!p.IsActiveAndEnabled) continue;
            try { p.Simulate(dt); }
            catch (Exception e) { p.Report(e, nameof(ParticleSystem.Simulate)); }
        }
    }
}
