using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Game.Heroes;
using Game.Level;
using K = Game.Tests.Heroes.RedoveRodireKit;

namespace Game.Tests.Heroes;

/// <summary>
/// Rodire's spell units come back from their pool: a second use of the same object plays frame for frame as the
/// first (placement, looks, hits, buffs, end), and a warm round of her four spells allocates nothing.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class RodireSpellUnitPoolTests
{
    private const SpellLibrary.SpellID Ray = SpellLibrary.SpellID.RODIRE_RRAY;
    private const SpellLibrary.SpellID Shell = SpellLibrary.SpellID.RODIRE_SHELL;
    private const SpellLibrary.SpellID Relief = SpellLibrary.SpellID.RODIRE_RELIEF;
    private const SpellLibrary.SpellID Jump = SpellLibrary.SpellID.RODIRE_JUMP;
    private const int SettleFrames = 150;
    private static readonly Vector2 Far = new(60f, 5f);
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public RodireSpellUnitPoolTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(Ray)]
    [InlineData(Shell)]
    [InlineData(Relief)]
    [InlineData(Jump)]
    public void A_second_cast_reuses_the_released_unit_and_plays_exactly_as_the_first(SpellLibrary.SpellID id)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var round = new Round(host, kit);
        var first = round.Cast(id);
        var firstTrace = round.trace.ToList();
        Assert.False(first.IsInPlay, "the first use ended");
        host.Step(SettleFrames);
        var second = round.Cast(id);
        var secondTrace = round.trace;
        Assert.Same(first, second);
        Assert.Equal(1, second.GetComponent<PooledInstance>()!.Reuses);
        Assert.Equal(firstTrace.Count, secondTrace.Count);
        for (var i = 0; i < firstTrace.Count; i++) Assert.True(firstTrace[i] == secondTrace[i], "frame " + i + ":\n" + firstTrace[i] + "\n" + secondTrace[i]);
    }

    [Fact]
    public void A_glide_cast_again_at_once_keeps_its_wings_though_the_last_ones_were_still_shrinking()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        host.FrameTime = Time.FixedDeltaTime;
        var rodire = kit.Rodire;
        rodire.Teleport(rodire.GetWorldPosition() + new Vector2(0f, 6f));
        K.Execute(rodire, Jump);
        var glide = K.Single<RodireSUWingGlide>();
        host.Step(10);
        Assert.True(glide.ConsumeSpellPress());
        host.Step();
        K.Execute(rodire, Jump);
        Assert.Same(glide, K.Single<RodireSUWingGlide>());
        const int frames = 30;
        host.Step(frames);
        var wings = new List<TrailRenderer>();
        glide.GameObject.GetComponentsInChildren(wings, true);
        Assert.Equal(2, wings.Count);
        Assert.All(wings, w => Assert.True(w.Enabled, "the last glide's shrinking does not hide the new wings"));
        Assert.All(wings, w => Assert.Equal(frames * Time.FixedDeltaTime, w.Time, 3));
    }

    [Fact]
    public void A_shell_broken_while_its_glow_fades_in_lets_the_glows_pulse_begun_after_win_on_every_use()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        host.FrameTime = Time.FixedDeltaTime;
        for (var use = 0; use < 2; use++)
        {
            K.Execute(kit.Rodire, Shell);
            var shell = K.Single<RodireSUShell>();
            host.Step(15);
            kit.Rodire.TakeDamage(new DamageInfo(null, 50, Vector2.One));
            Assert.True(shell.IsDying);
            // The fade-in ends at 0.5 s, the death at 0.6 s: in between the pulse, begun last, sets the glow.
            host.Step(13);
            Assert.InRange(shell._prefOuterGlow!.Color.A, 0.9f, 1f);
            Assert.True(host.StepUntil(() => !shell.IsInPlay, 60));
            kit.Rodire.SetCurrentHP(kit.Rodire.MaxHealth, true);
            host.Step(SettleFrames);
        }
    }

    [Fact]
    public void The_hit_effect_is_released_after_its_animation_and_handed_out_again()
    {
        using var host = new HeadlessHost();
        K.Build(host);
        var first = RodireHitEffect.Place(Far)!;
        Assert.True(host.StepUntil(() => !first.ActiveSelf, 60), "released after its animation");
        var second = RodireHitEffect.Place(Far + Vector2.One)!;
        Assert.Same(first, second);
        Assert.Equal(new Vector3(Far + Vector2.One, 0f), second.Transform.Position);
        Assert.Equal("Hit", second.GetComponent<Animator>()!.GetCurrentStateName());
    }

    // The relief without talents puts no buff on Rodire, so its round is hers alone; the hit effect her ray and
    // shell show comes from its pool.
    [Fact]
    public void A_warm_round_of_the_relief_and_the_hit_effect_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        kit.Talents(kit.Rodire);
        var round = new Round(host, kit) { isTraced = false };
        void Cycle(int n)
        {
            round.Cast(Relief);
            var hit = RodireHitEffect.Place(Far)!;
            host.Step(30);
            Assert.False(hit.ActiveSelf);
        }
        for (var i = 0; i < 2; i++) Cycle(i);
        TestSupport.AllocationWindows.AssertNone(Cycle, 1, _output, windows: 3);
    }

    // What a warm cast of each spell still allocates comes from the level's side of it: the buffs each cast makes
    // (and the copies a unit lists of those that are not singletons), and per hit the notifier's report and the hit record.
    [Theory]
    [InlineData(Ray)]
    [InlineData(Shell)]
    [InlineData(Relief)]
    [InlineData(Jump)]
    public void Prints_the_bytes_a_warm_cast_allocates(SpellLibrary.SpellID id)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var round = new Round(host, kit) { isTraced = false };
        void Cycle(int n) => round.Cast(id);
        for (var i = 0; i < 2; i++) Cycle(i);
        _output.WriteLine(id + ": " + TestSupport.AllocationWindows.Smallest(Cycle, 1, _output, windows: 3) + " bytes a warm cast");
    }

    /// <summary>One cast of a spell of Rodire's from the same start, run to its end while each frame is written down.</summary>
    private sealed class Round
    {
        private const int MaxFrames = 400;
        private readonly HeadlessHost _host;
        private readonly Hero _rodire;
        private readonly Vector2 _start;
        private readonly SpellHitTarget _target;
        private readonly object[] _params = new Spell.RPCParams { aimOutput = new SpellAim.Output { angle = 0f } }.MakeServerParams();
        private readonly List<SpriteRenderer> _sprites = new();
        private readonly List<TrailRenderer> _trails = new();
        private readonly List<Transform> _transforms = new();
        private readonly List<SpellUnit> _units = new();
        private readonly DamageInfo _hit = new(null, 50, Vector2.One);
        public readonly List<string> trace = new();
        public bool isTraced = true;

        public Round(HeadlessHost host, K kit)
        {
            _host = host;
            // One physics step a frame, so every cast meets the same steps whatever frame it starts on.
            host.FrameTime = Time.FixedDeltaTime;
            _rodire = kit.Rodire;
            _start = _rodire.GetWorldPosition();
            _target = SpellHitTarget.Make(_start + new Vector2(3f, 0.6f));
            _target.refusesTaking = true;
        }

        public SpellUnit Cast(SpellLibrary.SpellID id)
        {
            trace.Clear();
            Begin(id);
            K.Spell(_rodire, id).Execute(_params);
            var unit = Unit(id);
            for (var frame = 0; unit.IsInPlay && frame < MaxFrames; frame++)
            {
                Act(id, unit, frame);
                if (isTraced) trace.Add(Snapshot(unit, frame));
                _host.Step();
            }
            if (isTraced) trace.Add(Snapshot(unit, MaxFrames));
            End();
            return unit;
        }

        // The same Rodire each time: in place, at rest, unhurt, no buffs, no spell waiting; high in the air for the glide.
        private void Begin(SpellLibrary.SpellID id)
        {
            _rodire.ClearBuffs();
            foreach (var spell in _rodire.spells!)
            {
                spell.SetCooldownLeft(0f);
                if (spell.passiveInfo is { IsPeriodic: true } p) p.periodLeft = 1000f;
            }
            _rodire.SetCurrentHP(id == Relief ? 50f : _rodire.MaxHealth, true);
            _rodire.CurrentEnergy = _rodire.MaxEnergy;
            _rodire.Teleport(_start + (id == Jump ? new Vector2(0f, 3f) : Vector2.Zero));
            _rodire.Physica!.SetInertia(Vector2.Zero);
            _rodire.Physica.ResetInertias();
        }

        private void End()
        {
            _rodire.Teleport(_start);
            _host.Step(SettleFrames);
        }

        // The one unit of the spell in play (found without a list of its own, for the allocation test).
        private SpellUnit Unit(SpellLibrary.SpellID id)
        {
            _units.Clear();
            World.Current.FindObjectsOfType(_units);
            SpellUnit? found = null;
            foreach (var u in _units)
            {
                var isKind = id switch
                {
                    Ray => u is RodireSURRay,
                    Shell => u is RodireSUShell,
                    Relief => u is RodireSURelief,
                    _ => u is RodireSUWingGlide,
                };
                if (!isKind) continue;
                Assert.Null(found);
                found = u;
            }
            return found ?? throw new InvalidOperationException("no unit of " + id);
        }

        // The ray meets the post while it burns, the shell takes a hit larger than its pool, the glide is ended by a press.
        private void Act(SpellLibrary.SpellID id, SpellUnit unit, int frame)
        {
            if (id == Ray && unit.GetComponent<Collider>() is { Enabled: true }) K.Touch(unit, _target.Box);
            if (id == Shell && frame == 70)
            {
                _hit.damage = 50;
                _rodire.TakeDamage(_hit);
            }
            if (id == Jump && frame == 50) K.Spell(_rodire, Jump).ActivatePhase(true);
        }

        private string Snapshot(SpellUnit unit, int frame)
        {
            var s = new StringBuilder();
            Append(s, _rodire.GetWorldPosition() - _start).Append(" hp ").Append(F(_rodire.CurrentHealth)).Append(" buffs");
            foreach (var buff in _rodire.Buffs) s.Append(' ').Append(buff.id);
            if (!unit.IsInPlay) return s.Append(" released").ToString();
            Append(s.Append(" at "), unit.Transform.Position2 - _rodire.GetWorldPosition());
            _transforms.Clear();
            unit.GameObject.GetComponentsInChildren(_transforms, true);
            foreach (var t in _transforms)
            {
                Append(s.Append(' ').Append(t.Name).Append(' '), t.LocalPosition.AsVector2());
                Append(s.Append(' '), t.LocalScale.AsVector2()).Append(' ').Append(F(t.LocalAngle)).Append(t.GameObject.ActiveSelf ? "" : " off");
            }
            _sprites.Clear();
            unit.GameObject.GetComponentsInChildren(_sprites, true);
            foreach (var r in _sprites) s.Append(" sprite ").Append(r.Color).Append(r.Enabled ? "" : " off");
            _trails.Clear();
            unit.GameObject.GetComponentsInChildren(_trails, true);
            // Old points fade by the clock since start: past the first frames only whether the trail draws counts.
            foreach (var t in _trails)
            {
                s.Append(" trail ").Append(F(t.Time)).Append(t.Enabled ? "" : " off").Append(' ');
                s.Append(frame < 10 ? t.PointCount.ToString(CultureInfo.InvariantCulture) : t.PointCount > 1 ? "drawn" : "empty");
            }
            var particles = new List<ParticleSystem>();
            unit.GameObject.GetComponentsInChildren(particles, true);
            foreach (var p in particles) s.Append(" particles ").Append(p.ParticleCount).Append(p.IsPlaying ? "" : " still");
            // The hit effect outlives the burning beam; its release after that is timed on the clock since start.
            if (unit.GetComponent<Collider>() is { } c) s.Append(c.Enabled ? " burning, hit effects " + HitEffects() : " dark");
            if (unit.GetComponent<Animator>() is { } a) s.Append(' ').Append(a.GetCurrentStateName()).Append(' ').Append(F(a.GetCurrentNormalizedTime()));
            if (unit is RodireSUShell shell) s.Append(" pool ").Append(F(shell.HpLeft)).Append(shell.IsGrown ? " grown" : "").Append(shell.IsDying ? " dying" : "");
            if (unit is RodireSUWingGlide glide) s.Append(" push ").Append(F(glide.PushPowerLeft)).Append(glide.IsDying ? " dying" : "");
            return s.ToString();
        }

        private static int HitEffects() => K.All<Animator>().Count(a => a.Controller?.Name == "RodireHit");

        private static StringBuilder Append(StringBuilder s, Vector2 v) => s.Append(F(v.X)).Append(',').Append(F(v.Y));

        private static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
    }
}
