namespace Game.Level;

/// <summary>A component of a placed object that is told where it was placed, after its mirror hook.</summary>
public interface ILevelComponentInit
{
    void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker);
}
