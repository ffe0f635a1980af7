/*
 * Sends calls through kit.Call to a bridge copy that stands for player 1 and checks which heroes,
 * box and level lists change. kit.Remote is the sender's hero, kit.Main the local player's,
 * kit.Other a third player's. Most tests start from Attached, then send a call that is either
 * valid or spoiled in one respect. The last two tests destroy the hero or the bridge instead and
 * look at what the level does next. Each test builds and disposes its own host, so no state passes
 * between them.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Multiplayer;

/// <summary>Remote calls on the copy of player 1's bridge: each acts only on player 1's own hero, forged ones change nothing.</summary>
public class InputNetworkBridgeCallTests
{
    /// <summary>
    /// The hero is attached during a host step, not when the index is set, so the step must follow
    /// the assignment. The assert matters for the tests that expect no change: with no hero
    /// attached they could pass without testing anything.
    /// </summary>
    private static BridgeKit Attached(HeadlessHost host)
    {
        var kit = BridgeKit.Build<MultiplayerController>(host);
        kit.copy.playerNetworkID = 1;
        host.Step();
        Assert.Same(kit.Remote, kit.copy.AttachedHero);
        return kit;
    }

    /// <summary>
    /// Rebirth is switched on first, so code 0 ends in REBIRTH. The string "0" and the call with no
    /// argument follow in each row: in the rows for 1 and -1 they must leave the hero ALIVE, and in
    /// the row for 0 they must not disturb the rebirth.
    /// </summary>
    [Theory]
    [InlineData(0, Unit.LivingState.REBIRTH)]
    [InlineData(1, Unit.LivingState.ALIVE)]
    [InlineData(-1, Unit.LivingState.ALIVE)]
    public void DoRequestAction_plays_the_death_and_rebirth_for_code_0_only(int code, Unit.LivingState expected)
    {
        using var host = new HeadlessHost();
        var kit = Attached(host);
        kit.Remote.SetRebirthOn(true);
        kit.Call(InputNetworkBridge.kRequestActionCall, code);
        kit.Call(InputNetworkBridge.kRequestActionCall, "0");
        kit.Call(InputNetworkBridge.kRequestActionCall);
        Assert.Equal(expected, kit.Remote.State);
        Assert.All(new[] { kit.Main, kit.Other }, h => Assert.Equal(Unit.LivingState.ALIVE, h.State));
    }

    /// <summary>
    /// The two false rows name spells that kit.Remote must not run, though the call itself is well
    /// formed.
    /// </summary>
    [Theory]
    [InlineData(SpellLibrary.SpellID.ZUVEZ_HIT, true)]
    [InlineData(SpellLibrary.SpellID.DUVIZ_ENERGY_IMPULSE, false)]
    [InlineData(SpellLibrary.SpellID.GALAXY_PUSH, false)]
    public void CastSpellServer_runs_only_a_spell_of_the_senders_hero(SpellLibrary.SpellID id, bool runs)
    {
        using var host = new HeadlessHost();
        var kit = Attached(host);
        kit.Call(InputNetworkBridge.kCastSpellCall, (int)id, null);
        // A refused spell leaves LastExecutedSpell null, so the expected value is null as well,
        // not some default id.
        Assert.Equal(runs ? id : null, kit.Remote.LastExecutedSpell?.id);
        Assert.Null(kit.Main.LastExecutedSpell);
        Assert.Null(kit.Other.LastExecutedSpell);
    }

    [Fact]
    public void CastSpellServer_with_bad_arguments_or_no_hero_runs_nothing()
    {
        using var host = new HeadlessHost();
        var kit = BridgeKit.Build<MultiplayerController>(host);
        var hit = (int)SpellLibrary.SpellID.ZUVEZ_HIT;
        // No player index is set yet, so the copy has no hero to cast with; the call must be
        // ignored rather than throw.
        kit.Call(InputNetworkBridge.kCastSpellCall, hit, null);
        kit.copy.playerNetworkID = 1;
        host.Step();
        // From here a hero is attached, so each refusal comes from the arguments: a string among
        // the floats, a string in place of the array, the id 99, and a call that lacks its second
        // argument.
        kit.Call(InputNetworkBridge.kCastSpellCall, hit, new object?[] { 1f, "right", 0f });
        kit.Call(InputNetworkBridge.kCastSpellCall, hit, "params");
        kit.Call(InputNetworkBridge.kCastSpellCall, 99, null);
        kit.Call(InputNetworkBridge.kCastSpellCall, hit);
        Assert.All(kit.heroes, h => Assert.Null(h.LastExecutedSpell));
    }

    /// <summary>
    /// The text is a label that the switch in the test turns into one changed field; the number is
    /// the health the box loses. "valid" has no case and goes out unchanged. A label that matches
    /// no case would also send the valid hit, so a row expecting 0 would then fail with 10 lost.
    /// </summary>
    public static TheoryData<string, int> SpellHits => new()
    {
        { "valid", 10 },
        { "owner is another player's hero", 0 },
        { "spell is not the owner's", 0 },
        { "negative damage", 0 },
        { "damage beyond bound", 0 },
        { "unregistered target", 0 },
    };

    [Theory]
    [MemberData(nameof(SpellHits))]
    public void DealRemoteHeroDmg_applies_only_a_hit_of_the_senders_hero_and_spell(string record, int lost)
    {
        using var host = new HeadlessHost();
        var kit = Attached(host);
        // This unit gets health but is not registered with the level here. Its health is checked
        // in all rows, so a hit that got through to it would show.
        var stray = new GameObject("Stray").AddComponent<Unit>();
        stray.InitHp(100, 100);
        var info = new SpellLibrary.SpellDamageInfo { target = kit.box, owner = kit.Remote, dmg = 10, spellID = SpellLibrary.SpellID.ZUVEZ_HIT };
        switch (record)
        {
            case "owner is another player's hero": info.owner = kit.Other; break;
            case "spell is not the owner's": info.spellID = SpellLibrary.SpellID.DUVIZ_ENERGY_IMPULSE; break;
            case "negative damage": info.dmg = -40; break;
            // One more than the limit, so the row follows the constant if its value changes.
            case "damage beyond bound": info.dmg = InputNetworkBridge.kMaxRemoteDmg + 1; break;
            case "unregistered target": info.target = stray; break;
        }
        kit.Call(InputNetworkBridge.kHeroDmgCall, info);
        Assert.Equal(100f - lost, kit.box.CurrentHealth);
        Assert.Equal(100f, stray.CurrentHealth);
    }

    public static TheoryData<string, int, int> TrapHits => new()
    {
        // record, hits taken by the sender's hero, damage lost by the level object
        { "on the sender's hero", 1, 0 },
        { "on a level object", 0, 20 },
        { "on the local player's hero", 0, 0 },
        { "unknown trap id", 0, 0 },
        { "negative damage", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(TrapHits))]
    public void DealRemoteTrapDmg_applies_only_hits_on_the_senders_hero_or_on_level_objects(string record, int heroHits, int boxLost)
    {
        using var host = new HeadlessHost();
        var kit = Attached(host);
        // Slot 0 counts hits on the local player's hero and slot 1 hits on the sender's. The
        // expected array starts with 0 in all rows, because a remote trap hit must never reach the
        // local hero: the first row expects {0, 1}, the others {0, 0}.
        var hits = new int[2];
        kit.Main.delOnDamageTaken = () => hits[0]++;
        kit.Remote.delOnDamageTaken = () => hits[1]++;
        var info = new DamageInfo.TrapDamageInfo { target = kit.Remote, dmg = 20, dmgID = DamageInfo.TrapDmgID.SPIKES, sourcePos = new Vector2(-2f, 0.5f) };
        switch (record)
        {
            case "on a level object": info.target = kit.box; break;
            case "on the local player's hero": info.target = kit.Main; break;
            // C# casts any number to an enum without a check, so a value such as 77 can arrive and
            // has to be refused by the receiver.
            case "unknown trap id": info.dmgID = (DamageInfo.TrapDmgID)77; break;
            case "negative damage": info.dmg = -20; break;
        }
        kit.Call(InputNetworkBridge.kTrapDmgCall, info);
        Assert.Equal(new[] { 0, heroHits }, hits);
        Assert.Equal(kit.Main.MaxHealth, kit.Main.CurrentHealth);
        Assert.Equal(100f - boxLost, kit.box.CurrentHealth);
    }

    [Fact]
    public void DealRemoteDmg_and_unknown_calls_change_nothing()
    {
        using var host = new HeadlessHost();
        var kit = Attached(host);
        // Both targets are given by the numbers the level itself returns, so a missing effect
        // cannot be blamed on a wrong number.
        kit.Call("DealRemoteDmg", kit.level.GetFragileNetworkInd(kit.box), 30);
        kit.Call("DealRemoteDmg", kit.level.GetFragileNetworkInd(kit.Main), 30);
        Assert.Equal(100f, kit.box.CurrentHealth);
        Assert.Equal(kit.Main.MaxHealth, kit.Main.CurrentHealth);
    }

    [Fact]
    public void A_destroyed_hero_is_made_again_where_it_was_last_seen_and_keeps_its_network_number()
    {
        using var host = new HeadlessHost();
        var kit = Attached(host);
        // Read before the hero is destroyed, since the new hero must take over this same number.
        var number = kit.level.GetFragileNetworkInd(kit.Remote);
        var lastPos = new Vector2(5f, 0.8f);
        // A position set by hand, so that the later check shows the new hero was placed from the
        // saved info.
        kit.level.heroesSavedInfo[1].lastPos = lastPos;
        GameObject.Destroy(kit.Remote.GameObject);
        // This one step has to cover both the loss of the old hero and the making of the new one.
        host.Step();
        var again = kit.copy.AttachedHero;
        Assert.NotNull(again);
        Assert.NotSame(kit.Remote, again);
        Assert.Same(again, kit.level.heroes[1]);
        // Still three: the new hero takes the old one's slot in the list and is not appended.
        Assert.Equal(3, kit.level.heroes.Count);
        Assert.Same(kit.level.heroesSavedInfo[1].player, again!.player);
        // The number must lead to the new hero and the hero back to the number; otherwise calls
        // that name a target by number would miss it.
        Assert.Equal(number, kit.level.GetFragileNetworkInd(again));
        Assert.Same(again, kit.level.GetFragileNetworkObj(number));
        Assert.Equal(lastPos, again.GetWorldPosition());
        // The hero still belongs to another player, so this side must not become the sender of its
        // movement.
        Assert.False(again.UnitPhysica!.Network!.isSender);
        Assert.Same(kit.Main, kit.level.mainHero);
    }

    [Fact]
    public void A_destroyed_bridge_takes_its_hero_for_good()
    {
        using var host = new HeadlessHost();
        var kit = Attached(host);
        // Switched on beforehand, so that finding it off afterwards proves the bridge's removal
        // cleared it. The two extra seconds at the end check that the hero does not come back
        // later.
        kit.Remote.SetRebirthOn(true);
        GameObject.Destroy(kit.copy.GameObject);
        host.Step();
        Assert.NotEqual(Unit.LivingState.ALIVE, kit.Remote.State);
        Assert.False(kit.Remote.isRebirthOn);
        host.RunFor(2f);
        Assert.False(kit.Remote.IsAlive);
    }
}
