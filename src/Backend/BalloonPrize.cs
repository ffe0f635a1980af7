namespace Backend;

/// <summary>
/// What popping the balloon gives: the rules' prize once per full pop's worth of confetti held, raised by a balloon
/// boost; all confetti is spent except the share a confetti boost keeps.
/// </summary>
public readonly record struct BalloonPrize(int Gold, int Spirits, int Gems, int ConfettiKept)
{
    public static BalloonPrize For(Rules rules, AccountState s)
    {
        int pops = Math.Max(1, s.Confetti / Math.Max(1, rules.ConfettiReqToPop));
        double all = s.BalloonBoostType == "inc_all" ? 1 + s.BalloonBoostGive : 1;
        double spirits = s.BalloonBoostType is "inc_all" or "inc_spirits" ? 1 + s.BalloonBoostGive : 1;
        int kept = s.BalloonBoostType == "reduced_confetti_loss" ? (int)Math.Floor(s.BalloonBoostGive * s.Confetti) : 0;
        var prize = rules.BalloonPrize;
        return new BalloonPrize(
            (int)Math.Floor(Rules.Int(prize, "gold") * pops * all),
            (int)Math.Floor(Rules.Int(prize, "spirits") * pops * spirits),
            (int)Math.Floor(Rules.Int(prize, "gems") * all),
            kept);
    }
}
