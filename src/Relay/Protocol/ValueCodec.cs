/*
 * Encodes property tables and call arguments as a count followed by tagged values, and decodes
 * them again. WriteValue and ReadValue mirror each other, so a new tag has to be added to both,
 * with the same limits. Tables pass propertiesOnly, which stops after the scalar types; arguments
 * may also hold nested arrays and records handled by an ICustomTypeCodec. A broken limit or
 * unsupported type throws RelayProtocolException, and on the writing side that can leave a partial
 * frame in the writer, to be discarded with Start or Reset.
 */
namespace Relay.Protocol;

/// <summary>Tagged values on the wire: the property types, and for call arguments also arrays and custom records.</summary>
public static class ValueCodec
{
    public static void WriteTable(FrameWriter writer, IReadOnlyDictionary<string, object?> table)
    {
        if (table.Count > RelayLimits.MaxProperties) throw new RelayProtocolException($"more than {RelayLimits.MaxProperties} properties");
        writer.WriteUShort((ushort)table.Count);
        foreach (var pair in table)
        {
            writer.WriteString(pair.Key);
            WriteValue(writer, pair.Value, null, 0, propertiesOnly: true);
        }
    }

    public static Dictionary<string, object?> ReadTable(ref FrameReader reader)
    {
        int count = reader.ReadUShort();
        // The count is checked before it sizes the dictionary, so a frame cannot ask for a large
        // allocation with two bytes.
        if (count > RelayLimits.MaxProperties) throw new RelayProtocolException($"table of {count} properties");
        var table = new Dictionary<string, object?>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string key = reader.ReadString(RelayLimits.MaxKeyBytes);
            // Keys compare ordinally, so "Hp" and "hp" are two keys, while a repeated key throws
            // instead of letting the last one win.
            if (!table.TryAdd(key, ReadValue(ref reader, null, 0, propertiesOnly: true)))
                throw new RelayProtocolException($"key '{key}' twice in one table");
        }
        return table;
    }

    public static void WriteArguments(FrameWriter writer, ReadOnlySpan<object?> args, ICustomTypeCodec? custom)
    {
        if (args.Length > RelayLimits.MaxCallArguments) throw new RelayProtocolException("too many call arguments");
        writer.WriteByte((byte)args.Length);
        foreach (var arg in args) WriteValue(writer, arg, custom, 0, propertiesOnly: false);
    }

    /// <summary>
    /// Passing a null codec still walks and checks the bytes but yields null for custom records,
    /// which is how SkipArguments validates a call without knowing the game's types.
    /// </summary>
    public static object?[] ReadArguments(ref FrameReader reader, ICustomTypeCodec? custom)
    {
        int count = reader.ReadByte();
        if (count > RelayLimits.MaxCallArguments) throw new RelayProtocolException($"{count} call arguments");
        var args = new object?[count];
        for (int i = 0; i < count; i++) args[i] = ReadValue(ref reader, custom, 0, propertiesOnly: false);
        return args;
    }

    /// <summary>Checks call arguments without building them: what the server does before forwarding the bytes.</summary>
    public static void SkipArguments(ref FrameReader reader) => ReadArguments(ref reader, null);

    static void WriteValue(FrameWriter writer, object? value, ICustomTypeCodec? custom, int depth, bool propertiesOnly)
    {
        switch (value)
        {
            case null: writer.WriteByte((byte)ValueTag.Null); return;
            case bool b: writer.WriteByte((byte)ValueTag.Bool); writer.WriteBool(b); return;
            case int i: writer.WriteByte((byte)ValueTag.Int); writer.WriteInt(i); return;
            case long l: writer.WriteByte((byte)ValueTag.Long); writer.WriteLong(l); return;
            case float f: writer.WriteByte((byte)ValueTag.Float); writer.WriteFloat(f); return;
            case string s:
                // Measured in UTF-8 bytes, the unit in which ReadValue applies the same limit.
                if (System.Text.Encoding.UTF8.GetByteCount(s) > RelayLimits.MaxStringBytes) throw new RelayProtocolException("string value too long");
                writer.WriteByte((byte)ValueTag.String); writer.WriteString(s); return;
        }
        // Null has already returned above, so GetType is safe to call from here on.
        if (propertiesOnly) throw new RelayProtocolException($"a property cannot hold a {value.GetType().Name}");
        // Array covariance lets a string[] match here too, and it is read back as object?[]; an
        // int[] does not match and goes on to the custom codec.
        if (value is object?[] array)
        {
            // Top-level values have depth 0, so arrays at depths 0 to 3 pass and a fifth level, at
            // depth 4, throws. This also bounds the recursion, even for an array that contains
            // itself.
            if (depth >= RelayLimits.MaxValueDepth || array.Length > RelayLimits.MaxCallArguments) throw new RelayProtocolException("argument array too deep or long");
            writer.WriteByte((byte)ValueTag.Array);
            writer.WriteByte((byte)array.Length);
            foreach (var item in array) WriteValue(writer, item, custom, depth + 1, false);
            return;
        }
        if (custom != null && custom.TryEncode(value, out byte code, out byte[] bytes))
        {
            writer.WriteByte((byte)ValueTag.Custom);
            writer.WriteByte(code);
            writer.WriteBlob(bytes);
            return;
        }
        throw new RelayProtocolException($"cannot send a {value.GetType().Name}");
    }

    static object? ReadValue(ref FrameReader reader, ICustomTypeCodec? custom, int depth, bool propertiesOnly)
    {
        var tag = (ValueTag)reader.ReadByte();
        switch (tag)
        {
            case ValueTag.Null: return null;
            case ValueTag.Bool: return reader.ReadBool();
            case ValueTag.Int: return reader.ReadInt();
            case ValueTag.Long: return reader.ReadLong();
            case ValueTag.Float: return reader.ReadFloat();
            case ValueTag.String: return reader.ReadString(RelayLimits.MaxStringBytes);
        }
        if (propertiesOnly) throw new RelayProtocolException($"bad property tag {(byte)tag}");
        if (tag == ValueTag.Array)
        {
            int count = reader.ReadByte();
            // The same depth test as in WriteValue; here it keeps a received frame from driving
            // the recursion deeper than four arrays.
            if (depth >= RelayLimits.MaxValueDepth || count > RelayLimits.MaxCallArguments) throw new RelayProtocolException("argument array too deep or long");
            var array = new object?[count];
            for (int i = 0; i < count; i++) array[i] = ReadValue(ref reader, custom, depth + 1, false);
            return array;
        }
        if (tag == ValueTag.Custom)
        {
            byte code = reader.ReadByte();
            // The blob is read even without a codec, because the reader must move past it to reach
            // the next value.
            var bytes = reader.ReadBlob(RelayLimits.MaxStringBytes);
            return custom == null ? null : custom.Decode(code, bytes);
        }
        throw new RelayProtocolException($"bad value tag {(byte)tag}");
    }
}
