/*
 * Keeps a unit simulated here close to the state another client sends for it. ReadNetworkUpdate
 * stores each received block, IsSmoothingOn decides once per step whether to use it, and
 * SmoothTowardNetwork then nudges or places the body. SendNetworkUpdate writes the same fields in
 * the order they are read, so the two methods and kNetworkUpdateBytes must change together.
 */
using System.Numerics;
using Relay.Client;

namespace Game.Level;

public partial class UnitPhysics
{
    private const float kMinDistance = 0.001f;
    private const float kVerticalWeightMax = 1.25f;
    private const float kAdjustPosRate = 2f;
    private const float kAdjustInertiaRate = 0.5f;
    private const int kHeldJumpWindowMs = 150;

    /// <summary>
    /// Has a side effect, so call it once per step: with initTimesLeft at 5, the first four
    /// eligible calls return false and the fifth goes on to the isOld test.
    /// </summary>
    private bool IsSmoothingOn()
    {
        var n = _networkData;
        if (n is null || n.isSender || !n.isActivated) return false;
        if (n.initTimesLeft > 0)
        {
            n.initTimesLeft--;
            if (n.initTimesLeft > 0) return false;
        }
        return !n.isOld;
    }

    /// <summary>Pulls the target toward the received state; true when the body was placed there outright.</summary>
    private bool SmoothTowardNetwork(ref Vector2 p, float dt)
    {
        var n = _networkData!;
        var diff = p - n.position;
        // Mostly vertical gaps count up to a quarter more: a gap of (1, 2) gives the ratio 2,
        // clamped to 1.25, so r is about 2.24 × 1.25 = 2.8.
        var weight = Math.Clamp(MathF.Abs(diff.Y) / MathF.Max(MathF.Abs(diff.X), kMinDistance), 1f, kVerticalWeightMax);
        var r = diff.Length() * weight;
        // Anger fades below 0.3, holds between 0.3 and 0.5, and grows beyond that. A steady r of 1
        // adds 2 per second, passing the adjust threshold after 0.2 s and the placing threshold
        // after 2 s.
        if (r < NetworkData.kAngerDecDist)
            n.distanceAnger = MathF.Max(n.distanceAnger - dt * NetworkData.kAngerDecDist / MathF.Max(r, kMinDistance), 0f);
        else if (r > NetworkData.kAngerHoldDist || n.hardPosTimeLeft >= 0f)
            n.distanceAnger += r * dt / NetworkData.kAngerHoldDist;
        if (n.distanceAnger > NetworkData.kAngerThresTp || n.hardPosTimeLeft >= 0f)
        {
            n.distanceAnger = 0f;
            _inertia = n.inertia;
            _magicalXInertia = n.magicalXInertia;
            if (_rigidbody is not null) _rigidbody.Position = n.position;
            if (n.hardPosTimeLeft >= 0f) n.hardPosTimeLeft -= dt;
            // The caller skips its own move after a true result, so the last position has to be
            // recorded here.
            _lastPosition = n.position;
            return true;
        }
        if (n.distanceAnger > NetworkData.kAngerThresAdjust)
        {
            p = Vector2.Lerp(p, n.position, kAdjustPosRate * dt);
            _inertia = Vector2.Lerp(_inertia, n.inertia, kAdjustInertiaRate * dt);
            _magicalXInertia += (n.magicalXInertia - _magicalXInertia) * kAdjustInertiaRate * dt;
        }
        return false;
    }

    /// <summary>Bytes of the physics block: position, inertia, short x inertia, jump time.</summary>
    public const int kNetworkUpdateBytes = 2 * 2 * sizeof(float) + sizeof(float) + sizeof(int);

    /// <summary>Writes the physics block of the unit's stream: last moved-to position, inertia, short x inertia, jump time.</summary>
    public void SendNetworkUpdate(ViewStreamWriter stream)
    {
        stream.WriteVector(_lastPosition.X, _lastPosition.Y);
        stream.WriteVector(_inertia.X, _inertia.Y);
        stream.WriteFloat(_magicalXInertia);
        stream.WriteInt(_networkData?.jumpTs ?? 0);
    }

    /// <summary>Reads the physics block; values that are not finite leave the received state as it was.</summary>
    public void ReadNetworkUpdate(ViewStreamReader stream, InputNetworkBridge.PackageInfo package)
    {
        // All fields are read before any is checked, so a bad value cannot shift the reads after
        // it.
        var (px, py) = stream.ReadVector();
        var (ix, iy) = stream.ReadVector();
        var mx = stream.ReadFloat();
        var j = stream.ReadInt();
        var n = _networkData ??= new NetworkData();
        n.isActivated = true;
        var pos = new Vector2(px, py);
        var inertia = new Vector2(ix, iy);
        if (IsFinite(pos)) n.position = pos;
        if (IsFinite(inertia)) n.inertia = inertia;
        if (float.IsFinite(mx)) n.magicalXInertia = mx;
        // A jump not yet played is kept for up to 150 ms, so a following package cannot overwrite
        // it before a step performs it.
        var held = !n.isJumpConsumed && Utils.GetTsDiff(package.ts, n.jumpPackageTs) <= kHeldJumpWindowMs;
        if (!held)
        {
            // A changed stamp marks a new jump; a repeated one clears it. n.isOld and n.ts still
            // belong to the previous package here, as they are overwritten only below.
            n.isJumpConsumed = n.isOld || n.jumpTs == j;
            n.jumpTs = j;
            if (!n.isJumpConsumed) n.jumpPackageTs = n.ts;
        }
        n.ts = package.ts;
        n.isOld = package.isOld;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
