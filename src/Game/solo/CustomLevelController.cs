using System.Numerics;

namespace Game.Level;

/// <summary>The try-hero level's controller; for now only the entry data the scene switch leaves for it.</summary>
public partial class CustomLevelController : LevelController
{
    public static InitInfo? initInfo;
    public Vector2 heroCreationPos;
}
