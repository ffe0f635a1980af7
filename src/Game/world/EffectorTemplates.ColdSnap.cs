/*
 * RegisterColdSnap has an empty body, so calling it registers nothing.
 */
namespace Game.Level;

public static partial class EffectorTemplates
{
    private static void RegisterColdSnap() { }
}
