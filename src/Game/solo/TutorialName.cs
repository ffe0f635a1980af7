namespace Game.Level.Tutorial;

/// <summary>
/// The rules of the first account's name. The name field already drops the characters that cannot be stored
/// or shown and keeps at most <see cref="KeyboardController._kMaxAccountNameLength"/> characters; these rules
/// decide when the create button is enabled and which name is taken.
/// </summary>
public static class TutorialName
{
    /// <summary>The create button is enabled for a text longer than one character (UTF-16 units, untrimmed).</summary>
    public static bool IsCreateEnabled(string? text) => text is not null && text.Length > 1;

    /// <summary>The name the account is created with: the trimmed text, cut to the field's limit; null when one character or less is left.</summary>
    public static string? Accepted(string? text)
    {
        if (text is null) return null;
        var trimmed = text.Trim();
        if (trimmed.Length > KeyboardController._kMaxAccountNameLength) trimmed = trimmed[..KeyboardController._kMaxAccountNameLength].TrimEnd();
        return trimmed.Length <= 1 ? null : trimmed;
    }
}
