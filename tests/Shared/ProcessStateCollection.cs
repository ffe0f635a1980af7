namespace TestSupport;

/// <summary>
/// Test classes that change what the whole process shares (the asset roots, the profile folder, the system
/// language, the default font, the launch settings): they run one at a time, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "Process-wide state";
}
