using System.Numerics;

namespace Game;

/// <summary>
/// Where a level hears its sounds from: the main hero when there is one, else the camera's view.
/// The level sets it while both its controller and camera exist.
/// </summary>
public interface ILevelSoundListener
{
    /// <summary>False in a spectated or finished level.</summary>
    bool TryGetMainHeroPosition(out Vector2 position);

    Vector2 CameraPosition { get; }

    /// <summary>Half the visible width and height, in world units.</summary>
    Vector2 CameraSize { get; }
}
