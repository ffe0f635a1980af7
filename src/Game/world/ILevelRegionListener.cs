namespace Game.Level;

/// <summary>The bot input of a hero: told when its hero's path beacon enters or leaves a hint region.</summary>
public interface ILevelRegionListener
{
    void AddRegion(LevelComponentRegion region);
    void RemoveRegion(LevelComponentRegion region);
}
