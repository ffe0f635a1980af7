/*
 * Records input inside the game's own update, so that tests see what a script would see, and can
 * fail on demand. Tests read the public fields between frames and set throwMessage to start the
 * throwing.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Hosting;

/// <summary>Counts its frames, records the keys, touches and wheel turns it sees, and throws when told to.</summary>
public sealed class ScriptProbe : Behaviour
{
    public int updates;
    public bool sawSpace;
    public bool sawTouch;
    public int touchEnds;
    public Vector2 scrolled;
    public Vector2 scrolledAt;
    public int scrollFrames;
    public string? throwMessage;

    protected override void OnUpdate()
    {
        updates++;
        // Stays true once set, so a short press is still visible later.
        sawSpace |= Input.GetKey(Key.Space);
        if (World.Current.Input.TryGetTouch(0, out var t))
        {
            sawTouch |= t.Phase == TouchPhase.Began;
            if (t.Phase == TouchPhase.Ended) touchEnds++;
        }
        if (Input.ScrollDelta != Vector2.Zero)
        {
            scrolled += Input.ScrollDelta;
            scrolledAt = Input.ScrollPosition;
            scrollFrames++;
        }
        // Comes last, so that a throwing frame is still counted and recorded. It throws at each
        // update until throwMessage is null again.
        if (throwMessage is not null) throw new InvalidOperationException(throwMessage);
    }
}
