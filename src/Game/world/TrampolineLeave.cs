using Game.Heroes;

namespace Game.Level;

/// <summary>A hero's delayed leave of a trampoline, kept by the pad for the next one once it has run.</summary>
public sealed class TrampolineLeave
{
    public readonly Action run;
    private readonly Trampoline _pad;
    private readonly Stack<TrampolineLeave> _spare;
    private Hero? _hero;

    public TrampolineLeave(Trampoline pad, Stack<TrampolineLeave> spare)
    {
        _pad = pad;
        _spare = spare;
        run = Run;
    }

    public static TrampolineLeave Take(Trampoline pad, Stack<TrampolineLeave> spare, Hero hero)
    {
        var leave = spare.TryPop(out var kept) ? kept : new TrampolineLeave(pad, spare);
        leave._hero = hero;
        return leave;
    }

    private void Run()
    {
        var hero = _hero!;
        _hero = null;
        _spare.Push(this);
        _pad.Forget(hero);
    }
}
