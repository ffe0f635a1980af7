/*
 * Writes each hook call as "name.Hook" into a journal owned by the caller, so several probes can
 * share one list and show their order. Constructing a probe is enough to register it in
 * ADaddy.allDaddies.
 */
namespace Game.Tests.App;

/// <summary>A level-scoped manager that records its hooks, and may fail in them.</summary>
internal sealed class ProbeDaddy : ADaddy
{
    private readonly string _name;
    private readonly List<string> _journal;

    public ProbeDaddy(string name, List<string> journal)
    {
        _name = name;
        _journal = journal;
    }

    public bool failInUpdate;
    public bool failInFixedUpdate;

    public bool IsCleaning => _isCleaning;

    public override void Update()
    {
        _journal.Add(_name + ".Update");
        // The entry is added before the throw, so a failing call still shows in the journal.
        if (failInUpdate) throw new InvalidOperationException("update of " + _name);
    }

    public override void FixedUpdate()
    {
        _journal.Add(_name + ".FixedUpdate");
        if (failInFixedUpdate) throw new InvalidOperationException("physics step of " + _name);
    }

    public override void Clear()
    {
        base.Clear();
        _journal.Add(_name + ".Clear");
    }
}
