namespace Game.Level;

/// <summary>Registers the templates of the level's traps and effectors under "Prefabs/Level/Objects/…" and the spikes' damage function.</summary>
public static class LevelObjectTemplates
{
    public static void RegisterAll()
    {
        TrapSpikes.RegisterDamageFunction();
        TrapGroundSpikesTemplate.Register();
        FloatingSpikesTemplate.Register();
        TntExplosionTemplate.Register();
        TrapTntTemplate.Register();
        TrapLaserTemplate.Register();
        TrapLaserSequenceSpawnerTemplate.Register();
        LightGatesTemplate.Register();
        BonusPlatformTemplate.Register();
        EffectorTemplates.Register();
    }
}
