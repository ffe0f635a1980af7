using Game.Heroes;

namespace Game.Level.Multiplayer;

// What the token needs of the ace controller. Each order is applied at once here, as if the relay had delivered
// it straight back; the match controller sends "TokenCollected", "TokenPulse" and the drop to all players instead
// and applies them on delivery through the token's Apply methods.
public partial class AceModeController
{
    /// <summary>The token; it stores itself here when it is created.</summary>
    public Ace? ace;

    /// <summary>A hero this client drives touched the token.</summary>
    public virtual void NotifyTokenCollection(Hero hero) => ace?.ApplyClaim(hero, true);

    /// <summary>This client pulsed for the carrier it drives (costs already dealt).</summary>
    public virtual void NotifyPulse(Hero carrier) => ace?.ApplyPulse(carrier, true);

    /// <summary>The carrier this client drives is lost.</summary>
    public virtual void NotifyTokenDrop(Hero carrier) => ace?.ApplyDrop(carrier);

    /// <summary>The carrier changed; none when the token was dropped.</summary>
    public virtual void UpdateAngerCarrier(Hero? hero) { }
}
