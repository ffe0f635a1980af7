namespace Content.Pipeline;

/// <summary>One row of CREDITS.md: a third-party file, where it comes from, its licence text and its author.</summary>
public readonly record struct CreditEntry(string File, string Source, string Licence, string Author);
