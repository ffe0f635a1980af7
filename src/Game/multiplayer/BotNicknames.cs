namespace Game.Level.Multiplayer;

/// <summary>
/// Draws distinct bot nicknames from the loaded lines; each drawn line is blanked. When the lines run out the
/// bots get numbered fallback names, so a short or empty file still gives distinct names and never a hang.
/// </summary>
public sealed class BotNicknames
{
    public const string kFallbackPrefix = "Bot";
    public const int kMaxSkip = 20;

    private readonly string[] _lines;
    private readonly Random _random;
    private readonly HashSet<string> _given = new(StringComparer.Ordinal);
    private int _left;
    private int _fallbacks;

    public BotNicknames(IReadOnlyList<string> lines, Random random)
    {
        _lines = new string[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            _lines[i] = lines[i].Trim();
            if (_lines[i].Length > 0) _left++;
        }
        _random = random;
    }

    public string Next()
    {
        var name = _left == 0 ? NextFallback() : DrawLine();
        _given.Add(name);
        return name;
    }

    /// <summary>A numbered name no line drawn before has taken (a file may itself hold "Bot 1").</summary>
    private string NextFallback()
    {
        string name;
        do name = kFallbackPrefix + " " + ++_fallbacks;
        while (_given.Contains(name));
        return name;
    }

    private string DrawLine()
    {
        var i = _random.Next(_lines.Length);
        for (var hops = 0; _lines[i].Length == 0 && hops < _lines.Length; hops++) i = (i + _random.Next(kMaxSkip + 1)) % _lines.Length;
        while (_lines[i].Length == 0) i = (i + 1) % _lines.Length;
        var name = _lines[i];
        for (var j = 0; j < _lines.Length; j++)
            if (_lines[j] == name) _lines[j] = "";
        _left = 0;
        foreach (var line in _lines)
            if (line.Length > 0) _left++;
        return name;
    }
}
