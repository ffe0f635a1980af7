namespace Relay.Protocol;

/// <summary>The data a client sends with its connect request: magic, game version and region.</summary>
public static class Handshake
{
    public const int Magic = 0x31594C52; // "RLY1"

    public static void Write(FrameWriter writer, string version, string region)
    {
        writer.Reset();
        writer.WriteInt(Magic);
        writer.WriteString(version);
        writer.WriteString(region);
    }

    /// <summary>Reads and checks a request; throws <see cref="RelayProtocolException"/> with the reason when it is refused.</summary>
    public static (string Version, string Region) Read(ReadOnlySpan<byte> data)
    {
        var reader = new FrameReader(data);
        if (reader.ReadInt() != Magic) throw new RelayProtocolException("not a relay client");
        string version = reader.ReadString(RelayLimits.MaxVersionBytes);
        string region = reader.ReadString(RelayLimits.MaxRegionBytes);
        reader.ExpectEnd();
        if (!IsValidVersion(version)) throw new RelayProtocolException($"bad version text '{version}'");
        if (!RelayRegions.IsKnown(region)) throw new RelayProtocolException($"unknown region '{region}'");
        return (version, region);
    }

    /// <summary>Version texts are short printable ASCII without the room key's separator.</summary>
    public static bool IsValidVersion(string version)
    {
        if (version.Length == 0 || version.Length > RelayLimits.MaxVersionBytes) return false;
        foreach (char c in version)
            if (c < '!' || c > '~' || c == '|') return false;
        return true;
    }
}
