using System.Buffers.Binary;

namespace Engine.Desktop;

/// <summary>
/// The vertical metrics of a TrueType/OpenType file: units per em (head) and ascent/descent (hhea),
/// the values the glyph rasteriser scales by.
/// </summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascent, int Descent)
{
    private const int TableRecordSize = 16;
    private const int MaxTables = 256;

    /// <summary>Reads the metrics; a file that is not a font gives a clear error.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) throw new InvalidDataException("font file too short");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || tables > MaxTables || 12 + tables * TableRecordSize > font.Length)
            throw new InvalidDataException("bad font table directory");
        int head = -1, hhea = -1;
        for (var i = 0; i < tables; i++)
        {
            var rec = font.Slice(12 + i * TableRecordSize, TableRecordSize);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            if (rec[..4].SequenceEqual("head"u8)) head = offset;
            else if (rec[..4].SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || (long)head + 54 > font.Length) throw new InvalidDataException("font has no head table");
        if (hhea < 0 || (long)hhea + 36 > font.Length) throw new InvalidDataException("font has no hhea table");
        int upem = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        if (upem < 16 || ascent <= descent) throw new InvalidDataException("bad font metrics");
        return new FontMetrics(upem, ascent, descent);
    }

    public static FontMetrics ReadFile(string path) => Read(BoundedFile.ReadAllBytes(path, TrueTypeData.MaxFileBytes));

    /// <summary>
    /// The rasteriser's size for an em size: it sizes glyphs so ascent minus descent fills the pixel height.
    /// </summary>
    public float PixelHeightForEm(float emPixels) => emPixels * (Ascent - Descent) / UnitsPerEm;

    /// <summary>Distance from the baseline up to the line top, in pixels, for an em size.</summary>
    public float AscentPixels(float emPixels) => emPixels * Ascent / UnitsPerEm;
}
