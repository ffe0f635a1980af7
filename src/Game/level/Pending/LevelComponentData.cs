namespace Game.Level;

/// <summary>Stand-in for the record of one placed level component.</summary>
public class LevelComponentData
{
}
