using System.Reflection;

namespace Game.Desktop;

/// <summary>
/// Loads a test fixture assembly and calls its FixtureScenes.RegisterAll(), so window tests can show
/// scenes that the shipped game does not contain.
/// </summary>
public static class FixtureScenes
{
    public const string EntryType = "FixtureScenes";
    public const string EntryMethod = "RegisterAll";

    public static bool TryRegister(string assemblyPath, out string? error)
    {
        error = null;
        Assembly assembly;
        try
        {
            assembly = Assembly.LoadFrom(Path.GetFullPath(assemblyPath));
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or ArgumentException)
        {
            error = "cannot load fixtures '" + assemblyPath + "': " + e.Message;
            return false;
        }
        foreach (var type in assembly.GetExportedTypes())
        {
            if (type.Name != EntryType) continue;
            var register = type.GetMethod(EntryMethod, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
            if (register is null) break;
            register.Invoke(null, null);
            return true;
        }
        error = "fixtures '" + assemblyPath + "' have no public static " + EntryType + "." + EntryMethod + "()";
        return false;
    }
}
