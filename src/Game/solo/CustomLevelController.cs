using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The try-hero level's controller; for now only the entry data the scene switch leaves for it.</summary>
public partial class CustomLevelController : LevelController
{
    private static readonly HostValue<InitInfo?> InitInfoPerHost = new(initial: null);
    public static InitInfo? initInfo { get => InitInfoPerHost.Value; set => InitInfoPerHost.Value = value; }
    public Vector2 heroCreationPos;
}
