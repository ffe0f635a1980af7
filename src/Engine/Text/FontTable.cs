namespace Engine;

/// <summary>Where one table of a font file lies, in bytes from the file's start (both checked to be inside it).</summary>
internal readonly record struct FontTable(int Offset, int Length)
{
    public int End => Offset + Length;
}
