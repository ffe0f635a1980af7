namespace Game.Level;

/// <summary>The point aim; no spell uses it yet, so it keeps the base behaviour.</summary>
public class SpellAimPoint : SpellAim
{
}
