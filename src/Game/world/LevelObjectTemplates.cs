namespace Game.Level;

/// <summary>Registers the templates of the level's traps and effectors under "Prefabs/Level/Objects/…" and the spikes' damage function.</summary>
public static class LevelObjectTemplates
{
    /// <summary>The props readers of the traps' templates, each on a bare component that only takes the values.</summary>
    private static readonly Dictionary<string, Func<ILevelObjectProps>> PropsReaders = new(StringComparer.Ordinal)
    {
        [TrapGroundSpikesTemplate.kPath] = () => new TrapGroundSpikes(),
        [FloatingSpikesTemplate.kPath] = () => new FloatingSpikes(),
        [TrapTntTemplate.kPath] = () => new TrapTnt(),
        [TrapLaserTemplate.kPath] = () => new TrapLaser(),
        [TrapLaserSequenceSpawnerTemplate.kPath] = () => new TrapLaserSequenceSpawner(),
        [BonusPlatformTemplate.kPath] = () => new BonusPlatform(),
        [EffectorTemplates.kLevitationPath] = () => new EffectorLevitationArea(),
        [EffectorTemplates.kInvisibleWallPath] = () => new EffectorInvisibleWall(),
    };

    /// <summary>Reads the props of a trap's template once when its component loads, so that faulty values are refused there.</summary>
    public static void CheckProps(string templatePath, LevelObjectProps props)
    {
        try
        {
            if (templatePath is LightGatesTemplate.kPath or LightGatesTemplate.kPathWithBoxes) LightGates.ReadConfigs(props);
            else if (PropsReaders.TryGetValue(templatePath, out var make)) make().ApplyProps(props, 0);
        }
        catch (LevelContentException e) when (e.File == PropsRecords.kPropsFile)
        {
            throw props.Reader.Fault(props.Entry + "." + e.Entry, e.Problem);
        }
    }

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
        Challenge.ChallengeSnitchTemplate.Register();
        GreenPointer.Register();
    }
}
