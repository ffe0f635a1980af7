namespace Engine;

/// <summary>The process's scenes: builder functions by name, numbered in order of registration.</summary>
public static class SceneRegistry
{
    private static readonly List<(string name, Action<Scene> build)> Scenes = new();
    private static readonly object Gate = new();

    /// <summary>Registers (or replaces) a scene builder; returns its index.</summary>
    public static int Register(string name, Action<Scene> build)
    {
        lock (Gate)
        {
            for (var i = 0; i < Scenes.Count; i++)
            {
                if (Scenes[i].name != name) continue;
                Scenes[i] = (name, build);
                return i;
            }
            Scenes.Add((name, build));
            return Scenes.Count - 1;
        }
    }

    /// <summary>Puts a scene at a fixed index (index 0 is the first scene of the game).</summary>
    public static void RegisterAt(int index, string name, Action<Scene> build)
    {
        lock (Gate)
        {
            for (var i = 0; i < Scenes.Count; i++)
                if (Scenes[i].name == name && i != index) Scenes.RemoveAt(i--);
            while (Scenes.Count <= index) Scenes.Add(("", _ => { }));
            Scenes[index] = (name, build);
        }
    }

    public static int Count
    {
        get { lock (Gate) return Scenes.Count; }
    }

    public static int IndexOf(string name)
    {
        lock (Gate)
        {
            for (var i = 0; i < Scenes.Count; i++)
                if (Scenes[i].name == name) return i;
            return -1;
        }
    }

    internal static (string name, Action<Scene> build)? Get(int index)
    {
        lock (Gate) return index >= 0 && index < Scenes.Count ? Scenes[index] : null;
    }
}
