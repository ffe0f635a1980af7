namespace Game;

public sealed partial class CanvasShop
{
    /// <summary>A bonus for the next matches; it can be bought again only once the last one is used up.</summary>
    public abstract class MatchBoost : Item
    {
        protected abstract AccountInfo.ExtraState State { get; }

        protected abstract float Bonus { get; }

        protected abstract int Matches { get; }

        public override bool IsAvailable() => State.left == 0;

        public override void Action()
        {
            var state = State;
            state.power = Bonus;
            state.left = Matches;
        }
    }
}
