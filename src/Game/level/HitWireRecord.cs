using System.Buffers.Binary;
using System.Numerics;

namespace Game.Level;

/// <summary>
/// The 34-byte big-endian layout shared by the spell-hit and trap-hit wire records: target and owner network
/// indices, source position, direction and its magnitude, damage, then a 16-bit id of the hit's kind.
/// </summary>
public readonly record struct HitWireRecord(int targetIndex, int ownerIndex, Vector2 sourcePos, Vector2 direction, float directionMagnitude,
    int dmg, short id)
{
    public const int Size = 34;

    public byte[] ToBytes()
    {
        var bytes = new byte[Size];
        var s = bytes.AsSpan();
        BinaryPrimitives.WriteInt32BigEndian(s, targetIndex);
        BinaryPrimitives.WriteInt32BigEndian(s[4..], ownerIndex);
        BinaryPrimitives.WriteSingleBigEndian(s[8..], sourcePos.X);
        BinaryPrimitives.WriteSingleBigEndian(s[12..], sourcePos.Y);
        BinaryPrimitives.WriteSingleBigEndian(s[16..], direction.X);
        BinaryPrimitives.WriteSingleBigEndian(s[20..], direction.Y);
        BinaryPrimitives.WriteSingleBigEndian(s[24..], directionMagnitude);
        BinaryPrimitives.WriteInt32BigEndian(s[28..], dmg);
        BinaryPrimitives.WriteInt16BigEndian(s[32..], id);
        return bytes;
    }

    /// <summary>The record of exactly <see cref="Size"/> bytes; false for any other length.</summary>
    public static bool TryRead(byte[]? bytes, out HitWireRecord record)
    {
        record = default;
        if (bytes is null || bytes.Length != Size) return false;
        var s = bytes.AsSpan();
        record = new HitWireRecord(
            BinaryPrimitives.ReadInt32BigEndian(s),
            BinaryPrimitives.ReadInt32BigEndian(s[4..]),
            new Vector2(BinaryPrimitives.ReadSingleBigEndian(s[8..]), BinaryPrimitives.ReadSingleBigEndian(s[12..])),
            new Vector2(BinaryPrimitives.ReadSingleBigEndian(s[16..]), BinaryPrimitives.ReadSingleBigEndian(s[20..])),
            BinaryPrimitives.ReadSingleBigEndian(s[24..]),
            BinaryPrimitives.ReadInt32BigEndian(s[28..]),
            BinaryPrimitives.ReadInt16BigEndian(s[32..]));
        return true;
    }

    public bool HasFiniteNumbers =>
        float.IsFinite(sourcePos.X) && float.IsFinite(sourcePos.Y) && float.IsFinite(direction.X) && float.IsFinite(direction.Y)
        && float.IsFinite(directionMagnitude);
}
