using System.Numerics;
using Engine;
using Game.Level.Multiplayer;
using static SpellLibrary.SpellID;

namespace Game.Level.AI;

/// <summary>
/// A boss bot playing Rodire: rays at the boss from 8 and waits the farthest out; she leaves other heroes alone and,
/// every 3 to 6 s, raises her shell on an even chance to soak up what the boss casts at her.
/// </summary>
public sealed class InputBossAIRodire : InputBossAI
{
    public const float kRayBossRange = 8f;
    public const float kRayCastRange = 6f;
    public const float kRayGiveUp = 8.5f;
    public const float kShellChance = 0.5f;
    private static readonly Pair<float, float> kWaitingArea = new(4f, 6f);

    private Action? _tryRandomShield;

    public int ShellsRaised { get; private set; }

    private bool CanRay => CanCast(RODIRE_RRAY);

    protected override BotHeroMoves CreateMoves() => new RodireBotMoves(this);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_target is null) return;
        _tryRandomShield = TryRandomShield;
        ScheduleShield();
    }

    private void ScheduleShield() => Schedule(BotRandom.Range(3f, 6f), _tryRandomShield!);

    private void TryRandomShield()
    {
        ScheduleShield();
        if (!IsActive(false) || BotRandom.Value > kShellChance || !CanCast(RODIRE_SHELL)) return;
        Press(RODIRE_SHELL);
        ShellsRaised++;
    }

    /// <summary>Lets go of the glide; no boss step needs it.</summary>
    public void ReleaseFly() => Moves.ReleaseFly();

    public override bool CanCastAttack() => CanRay;

    public override bool TryMakeBossAgro(Vector2 pos, Boss boss)
    {
        var hit = BossHitPoint(pos, boss, out float d);
        if (!CanRay || d >= kRayBossRange) return false;
        TryMakeAgroOrder(hit);
        return true;
    }

    public override void MakeAgroOrder(Vector2 targetPos)
    {
        if (CanRay) NewAgroOrder(RODIRE_RRAY, 0.6f);
    }

    public override float EnergyNeed => 6f;

    public override Pair<float, float> WaitingAreaDistance() => kWaitingArea;

    public override void DoHeroAgroCheck() { }

    public override void ProcessAgroOrder()
    {
        var agro = _agroOrder!;
        var p = agro.AttackPoint;
        var pos = HeroPos;
        float d = Vector2.Distance(pos, p);
        if (d > kRayGiveUp)
        {
            DropAgroOrder();
            return;
        }
        FaceAndClimb(p, 1.5f);
        if (agro.spellID != RODIRE_RRAY || d >= kRayCastRange) return;
        PressAngled(RODIRE_RRAY, AngleTo(pos, p));
        agro.isValid = false;
    }
}
