/*
 * Names the custom levels; LoadCustomLevel looks up each value's component paths.
 */
namespace Game;

public static partial class SceneController
{
    public enum CustomLevelType
    {
        TRY_HERO = 0,
    }
}
