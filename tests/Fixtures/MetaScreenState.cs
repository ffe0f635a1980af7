using Engine;

namespace Fixtures;

/// <summary>The meta screen scenes' counting host, kept on a scene object for their scripts and tests.</summary>
public sealed class MetaScreenState : Behaviour
{
    public readonly MetaFixtureHost host = new();

    public static MetaFixtureHost? Current => GameObject.FindObjectOfType<MetaScreenState>()?.host;
}
