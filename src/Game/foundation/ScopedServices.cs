using Engine;

namespace Game;

/// <summary>
/// The services of the current host and of its active scene, behind the game's static access points
/// (<c>X.Instance</c>, registries, hooks), so every host starts clean and a level's managers end with it.
/// </summary>
internal static class ScopedServices
{
    public static ServiceSet Host => World.Current.Services;

    public static ServiceSet Scene => World.Current.Scenes.Active.Services;

    /// <summary>The host's service of type <typeparamref name="T"/>, or null (also outside a host).</summary>
    public static T? FindHost<T>() where T : class => World.HasCurrent ? World.Current.Services.Find<T>() : null;

    /// <summary>The active scene's service of type <typeparamref name="T"/>, or null (also outside a host).</summary>
    public static T? FindScene<T>() where T : class => World.HasCurrent ? World.Current.Scenes.Active.Services.Find<T>() : null;
}
