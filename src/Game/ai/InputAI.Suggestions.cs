/*
 * Lets the hints of the level regions around the hero steer the bot. ProcessSuggestions offers
 * each hint to ProcessSuggestion, which checks validity, ban and trigger chance, then hands it to
 * the handler of its type; handlers press buttons or make walk, dash and attack orders. A failed
 * draw, or acting on a hint that is not near certain, bans the hint for a short time, so chances
 * count per ban period and not per step. CountDownBans must run with the step's time for bans to
 * end. Walk orders compete by priority, and an equal one does not displace the order held.
 */
using System.Numerics;
using Engine;

namespace Game.Level.AI;

public abstract partial class InputAI
{
    /// <summary>A hint at least this likely is never banned after acting, so it may act at every step it holds.</summary>
    public const float kNeverBannedChance = 0.998f;
    public const float kWaitOrderTime = 0.4f;
    public const float kBlockedJumpOrderTime = 0.25f;

    /// <summary>
    /// Seconds left for each banned hint; the holder lets the countdown change the time in place.
    /// </summary>
    protected readonly Dictionary<LevelComponentRegion.Suggestion, RefHolder<float>> _bannedSuggestions = new();
    /// <summary>
    /// Scratch list of CountDownBans, empty between calls.
    /// </summary>
    private readonly List<LevelComponentRegion.Suggestion> _expiredBans = new();

    public bool IsBanned(LevelComponentRegion.Suggestion s) => _bannedSuggestions.ContainsKey(s);

    /// <summary>Ignores the hint for 0.5–1.0 s; a later ban replaces the time left.</summary>
    public void Ban(LevelComponentRegion.Suggestion s)
    {
        float time = BotRandom.Range(0.5f, 1.0f);
        if (_bannedSuggestions.TryGetValue(s, out var holder)) holder.Value = time;
        else _bannedSuggestions[s] = new RefHolder<float>(time);
    }

    private void CountDownBans(float dt)
    {
        // A ban ends only below zero: 0.5 s at steps of 0.25 goes 0.25, 0, -0.25 and is lifted at
        // the third step. Ended bans are collected first and removed after the loop.
        foreach (var pair in _bannedSuggestions)
            if ((pair.Value.Value -= dt) < 0f) _expiredBans.Add(pair.Key);
        for (int i = 0; i < _expiredBans.Count; i++) _bannedSuggestions.Remove(_expiredBans[i]);
        _expiredBans.Clear();
    }

    /// <summary>Every hint of every region the hero is in, in the regions' order.</summary>
    public void ProcessSuggestions()
    {
        var heroPos = HeroPos;
        for (int r = 0; r < _regions.Count; r++)
        {
            var region = _regions[r];
            // A region may have been destroyed while still listed, so it is skipped before its
            // hints are read.
            if (!EngineObject.Alive(region)) continue;
            var suggestions = region.prefSuggestions;
            for (int i = 0; i < suggestions.Length; i++) ProcessSuggestion(suggestions[i], region, heroPos);
        }
    }

    public Vector2 GetSuggestionWalkPoint(LevelComponentRegion region, LevelComponentRegion.Suggestion s)
    {
        // Each call draws a new spot: a region at X 10 with range 2 gives an X from 8 to 12, at
        // the region's own height.
        var p = region.GetPosition();
        return new Vector2(p.X + BotRandom.Range(-s.prefWaitWalkingRange, s.prefWaitWalkingRange), p.Y);
    }

    private void BanUnlessSure(LevelComponentRegion.Suggestion s)
    {
        if (s.prefTriggerChance < kNeverBannedChance) Ban(s);
    }

    /// <summary>
    /// Needs a current target, whose beacon the validity check uses. The result tells whether the
    /// hint counts as acted on, which Wait uses to decide on a ban.
    /// </summary>
    public bool ProcessSuggestion(LevelComponentRegion.Suggestion s, LevelComponentRegion region, Vector2 heroPos)
    {
        if (!s.IsValid(_target!.pathBeacon, heroPos, region) || IsBanned(s)) return false;
        // With a chance of 0.3 a draw of 0.5 fails and bans the hint, so it is not drawn again at
        // the next step. The flag skips only this draw; a ban still stops the hint above.
        if (!s.ignoreBanForOneFrame && BotRandom.Value > s.prefTriggerChance)
        {
            Ban(s);
            return false;
        }
        // Cleared before the handler runs, because Wait and Jump may set it again for the next
        // step.
        s.ignoreBanForOneFrame = false;
        return s.type switch
        {
            LevelComponentRegion.Suggestion.Type.WAIT => Wait(s, region, heroPos),
            LevelComponentRegion.Suggestion.Type.JUMP => Jump(s, region),
            LevelComponentRegion.Suggestion.Type.DOUBLE_JUMP => DoubleJump(s, heroPos),
            LevelComponentRegion.Suggestion.Type.AGRO => Agro(s),
            LevelComponentRegion.Suggestion.Type.GO => Go(s, heroPos),
            LevelComponentRegion.Suggestion.Type.DASH_TIP => DashTip(s),
            LevelComponentRegion.Suggestion.Type.WALL_TIP => OnWallTip(),
            _ => false,
        };
    }

    /// <summary>What a WALL_TIP hint does; only a race glider acts on it.</summary>
    protected virtual bool OnWallTip() => false;

    private bool Wait(LevelComponentRegion.Suggestion s, LevelComponentRegion region, Vector2 heroPos)
    {
        // Without a condition a wait would never end: the bot moves on.
        if (s.prefWaitingCondition is not { } condition) return false;
        if (condition.IsWaiting())
        {
            // An order of equal priority is kept, so a wait does not replace its own walk order,
            // and with it the random point, at every step.
            if (_walkOrder is null || _walkOrder.priority < s.prefWalkOrderPriority)
            {
                var walk = NewWalkOrder();
                walk.point = GetSuggestionWalkPoint(region, s);
                walk.timeLeft = kWaitOrderTime;
                walk.isAfkAllowed = true;
                walk.priority = s.prefWalkOrderPriority;
                walk.isJumpBounded = true;
                walk.isJumpAllowed = s.prefIsJumpAllowed;
                walk.isMovingSpellAllowed = s.prefIsMovingSpellAllowed;
            }
            // A wait once begun must not end by a failed draw, so the next step goes without one.
            s.ignoreBanForOneFrame = true;
            return true;
        }
        // Waiting again as the way out would only recurse.
        if (s.prefConditionActionType == LevelComponentRegion.Suggestion.Type.WAIT) return false;
        // The wait is over: the hint briefly takes on its follow-up type and priority and goes
        // through ProcessSuggestion again, with validity, ban and a fresh draw all applying.
        int priority = s.prefWalkOrderPriority;
        s.type = s.prefConditionActionType;
        s.prefWalkOrderPriority = s.prefConditionPriority;
        try
        {
            if (ProcessSuggestion(s, region, heroPos)) Ban(s);
        }
        finally
        {
            // The hint object outlives this call, so its own type and priority must come back even
            // when the follow-up throws; otherwise it would no longer be a wait.
            s.type = LevelComponentRegion.Suggestion.Type.WAIT;
            s.prefWalkOrderPriority = priority;
        }
        return true;
    }

    private bool Jump(LevelComponentRegion.Suggestion s, LevelComponentRegion region)
    {
        if (CanJump())
        {
            PressJump();
            BanUnlessSure(s);
            if (s.prefHasWalkOrder && s.prefTargetPos is { } target && (_walkOrder is null || _walkOrder.priority < s.prefWalkOrderPriority))
            {
                var walk = NewWalkOrder();
                walk.pointTransform = target;
                walk.priority = s.prefWalkOrderPriority;
                walk.overstepDirection = s.prefWalkOverstepDirection;
                // The direction is taken from the region, not from the hero, who may already stand
                // on either side of its centre.
                walk.isLeftToRight = region.GetPosition().X < target.Position2.X;
                walk.timeLeft = s.prefWalkTime;
                walk.delay = s.prefWalkDelay;
                walk.isMovingSpellAllowed = walk.isSpeedUpAllowed = s.prefIsMovingSpellAllowed;
            }
            return true;
        }
        if (s.prefHasWalkOrder && (_walkOrder is null || _walkOrder.priority < s.prefWalkOrderPriority - 1))
        {
            var walk = NewWalkOrder();
            walk.point = GetSuggestionWalkPoint(region, s);
            walk.timeLeft = kBlockedJumpOrderTime;
            walk.isAfkAllowed = true;
            walk.priority = s.prefWalkOrderPriority - 1;
            walk.isMovingSpellAllowed = s.prefIsMovingSpellAllowed;
        }
        // The hint has passed its draw, so it is tried again at the next step without another one.
        s.ignoreBanForOneFrame = true;
        return false;
    }

    private bool DoubleJump(LevelComponentRegion.Suggestion s, Vector2 heroPos)
    {
        // A dash in progress is left to finish; only the order is made below, and no button is
        // pressed here.
        if (_dashOrder is not null || s.prefTargetPos is null || !CanCastDash()) return false;
        BanUnlessSure(s);
        NewDashOrder(heroPos, s.prefTargetPos.Position2, s.prefWalkTime);
        return true;
    }

    private bool Agro(LevelComponentRegion.Suggestion s)
    {
        // True is returned even without an attack order, so as the follow-up of a wait this hint
        // is banned either way.
        if (TryMakeAgroOrder(s)) BanUnlessSure(s);
        return true;
    }

    private bool Go(LevelComponentRegion.Suggestion s, Vector2 heroPos)
    {
        // Refused before the ban, so the hint can act as soon as the stronger or equal order is
        // gone.
        if (s.prefTargetPos is not { } target || (_walkOrder is not null && _walkOrder.priority >= s.prefWalkOrderPriority)) return false;
        BanUnlessSure(s);
        var walk = NewWalkOrder();
        walk.pointTransform = target;
        walk.priority = s.prefWalkOrderPriority;
        walk.timeLeft = s.prefWalkTime;
        walk.isLeftToRight = heroPos.X < target.Position2.X;
        walk.isSpeedUpAllowed = true;
        walk.overstepDirection = s.prefWalkOverstepDirection;
        walk.delay = s.prefWalkDelay;
        walk.isJumpAllowed = s.prefIsJumpAllowed;
        walk.isMovingSpellAllowed = true;
        return true;
    }

    private bool DashTip(LevelComponentRegion.Suggestion s)
    {
        // No ban follows, so the tip may act again at each step where it is valid and passes its
        // draw.
        if (s.prefTargetPos is not null) DoDash(s.prefTargetPos.Position2);
        return true;
    }
}
