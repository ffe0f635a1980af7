/*
 * Builds the bad input for the fuzz tests at three levels: raw datagrams, connect requests, and
 * frames sent once connected. Random values come from the caller's generator, so a seed fixes the
 * bytes. Join and Batch also build well-formed input, both for tests that need a real join and as
 * the base that some bad frames spoil.
 */
using Relay.Protocol;

namespace Relay.Tests;

/// <summary>Seeded bad input for the relay: raw datagrams, and frames inside a well-formed connection.</summary>
static class MalformedInput
{
    /// <summary>
    /// Callers pick a kind modulo this number, so it must grow with the switch in Frame; a kind
    /// beyond it would not be drawn.
    /// </summary>
    public const int FrameKinds = 10;

    /// <summary>A datagram at the network library's level: random, truncated after a plausible header, or oversized.</summary>
    public static byte[] Datagram(Random random, int i) => (i % 4) switch
    {
        0 => Bytes(random, random.Next(1, 64)),
        1 => [(byte)(i / 4 % 32), .. Bytes(random, random.Next(0, 8))],
        2 => [(byte)(i / 4 % 32), .. Bytes(random, random.Next(1200, 1500))],
        _ => Bytes(random, random.Next(2000, 9000)),
    };

    /// <summary>A reliable batch the relay must refuse (it closes the connection that sent it).</summary>
    public static byte[] Frame(Random random, int kind)
    {
        var w = new FrameWriter();
        switch (kind)
        {
            // The length in front exceeds the body by 1 to 100: ten bytes are announced as 11 to
            // 110.
            case 0:
                var body = Bytes(random, random.Next(1, 64));
                w.WriteUShort((ushort)(body.Length + 1 + random.Next(100)));
                w.WriteRaw(body);
                return w.Written.ToArray();
            // Cut at least one byte short, but with a correct length in front, so the fault lies
            // in the frame and not in the batch.
            case 1:
                var join = Join("Fuzz", 4);
                return Batch(join.AsSpan(0, random.Next(1, join.Length)));
            case 2: w.WriteUShort(500); w.WriteByte((byte)Opcode.Leave); return w.Written.ToArray();
            // One byte over the limit, with all the announced bytes present, so only the size is
            // wrong.
            case 3: w.WriteUShort(RelayLimits.MaxFrameBytes + 1); w.WriteRaw(new byte[RelayLimits.MaxFrameBytes + 1]); return w.Written.ToArray();
            case 4: return Batch([(byte)random.Next(10, 256), .. Bytes(random, random.Next(0, 16))]);
            // A call that is regular up to its last byte, a value tag of 8 or more.
            case 5:
                w.Start(Opcode.Call); w.WriteInt(1); w.WriteString("M"); w.WriteByte(1); w.WriteByte(1); w.WriteByte((byte)random.Next(8, 256));
                return Batch(w.Written);
            // Announces 60,000 properties and carries none.
            case 6: w.Start(Opcode.SetRoomProperties); w.WriteUShort(60000); return Batch(w.Written);
            // The room name's two bytes, FF FE, are not valid UTF-8.
            case 7: w.Start(Opcode.JoinOrCreate); w.WriteUShort(2); w.WriteByte(0xFF); w.WriteByte(0xFE); w.WriteByte(4); return Batch(w.Written);
            // Complete in form, but asks for a room for 0 players.
            case 8: return Batch(Join("Fuzz", 0));
            default:
                w.Start(Opcode.SetPlayerProperties); w.WriteInt(1); w.WriteUShort(1); w.WriteString("k"); w.WriteByte((byte)ValueTag.Array); w.WriteByte(0);
                return Batch(w.Written);
        }
    }

    /// <summary>A connect request the relay must refuse.</summary>
    public static byte[] Handshake(Random random, int i)
    {
        var w = new FrameWriter();
        switch (i % 3)
        {
            // May be empty, since the lower bound is 0.
            case 0: return Bytes(random, random.Next(0, 40));
            // Written as Protocol.Handshake because the plain name means this method here. The
            // version is one byte over the limit; the next case has a good version but an unknown
            // region.
            case 1: Protocol.Handshake.Write(w, new string('v', RelayLimits.MaxVersionBytes + 1), "us"); return w.Written.ToArray();
            default: Protocol.Handshake.Write(w, "v5", "mars"); return w.Written.ToArray();
        }
    }

    /// <summary>
    /// A valid join when maxPlayers is; the cast to byte keeps only the low eight bits.
    /// </summary>
    public static byte[] Join(string room, int maxPlayers)
    {
        var w = new FrameWriter();
        w.Start(Opcode.JoinOrCreate);
        w.WriteString(room);
        w.WriteByte((byte)maxPlayers);
        w.WriteString("fuzz");
        w.WriteUShort(0);
        return w.Written.ToArray();
    }

    /// <summary>
    /// Puts the frame's true length in front, which kinds 0, 2 and 3 write by hand in order to
    /// choose it.
    /// </summary>
    public static byte[] Batch(ReadOnlySpan<byte> frame)
    {
        var w = new FrameWriter();
        w.WriteBlob(frame);
        return w.Written.ToArray();
    }

    static byte[] Bytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
