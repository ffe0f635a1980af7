namespace Game.Level;

public partial class Unit
{
    // Buffs from the pool that ended while a walk or a hook still held them; they go back when it is over.
    private readonly List<BuffBase> _endedBuffs = new();
    private int _buffWalks;

    /// <summary>
    /// Puts a buff on the unit. A refreshable one already present is ignored; a stackable one already present
    /// gains a stack; a singleton already on the unit as the same object gets its timers restarted instead
    /// of being listed twice; otherwise a copy (or the singleton itself) is listed. A buff fresh from the pool
    /// is listed itself, as its copy would be, or given back when nothing is listed.
    /// </summary>
    public void AddBuff(BuffBase buff)
    {
        if (buff.State == BuffBase.PoolState.SPARE) throw new InvalidOperationException("a buff given back to its pool was added again");
        var d = buff.GetHardInfo() ?? throw new InvalidOperationException("buff '" + buff.id + "' has no description");
        var present = GetBuff(buff.id);
        if (present is not null)
        {
            if (d.isRefreshable || d.isStackable)
            {
                if (d.isStackable) present.stacks++;
                buff.Discard();
                return;
            }
            if (d.isSingleton && _buffs.Contains(buff))
            {
                RestartTimers(buff, d);
                return;
            }
        }
        var listed = d.isSingleton || buff.State == BuffBase.PoolState.FRESH ? buff : buff.Duplicate();
        listed.MarkListed();
        listed.stacks = 1;
        listed.OnAdded(d);
        _buffs.Add(listed);
        BufAdded(listed);
    }

    private static void RestartTimers(BuffBase buff, BuffBase.BaseHardInfo d)
    {
        buff.timeLeft = d.time;
        buff.delayLeft = d.delay;
        buff.periodsLeft = d.periods;
        buff.currentIgnoringTimeMask = d.ignoringTimeMask;
    }

    /// <summary>Ends the first buff with the id; a stackable buff with several stacks only loses one.</summary>
    public void RemoveBuff(string id)
    {
        for (var i = 0; i < _buffs.Count; i++)
        {
            var buff = _buffs[i];
            if (buff.id != id) continue;
            if (buff.GetHardInfo() is { isStackable: true } && buff.stacks > 1)
            {
                buff.stacks--;
                return;
            }
            BeginBuffWalk();
            try
            {
                BuffRemoved(buff);
                if (_buffs.Remove(buff)) Ended(buff);
            }
            finally
            {
                EndBuffWalk();
            }
            return;
        }
    }

    public bool HasBuff(string id) => GetBuff(id) is not null;

    public BuffBase? GetBuff(string id)
    {
        for (var i = 0; i < _buffs.Count; i++)
            if (_buffs[i].id == id) return _buffs[i];
        return null;
    }

    public void ClearBuffs()
    {
        BeginBuffWalk();
        try
        {
            while (_buffs.Count > 0)
            {
                var buff = _buffs[0];
                BuffRemoved(buff);
                if (_buffs.Remove(buff)) Ended(buff);
            }
        }
        finally
        {
            EndBuffWalk();
        }
    }

    private void Ended(BuffBase buff)
    {
        if (buff.MarkEnded()) _endedBuffs.Add(buff);
    }

    // Walks and hooks compare buffs by reference after the hooks ran, so an ended buff must not come back
    // as a new one before the outermost of them is over.
    private void BeginBuffWalk() => _buffWalks++;

    private void EndBuffWalk()
    {
        if (--_buffWalks > 0 || _endedBuffs.Count == 0) return;
        for (var i = 0; i < _endedBuffs.Count; i++) _endedBuffs[i].ReleaseIfEnded();
        _endedBuffs.Clear();
    }

    public virtual void BuffRemoved(BuffBase buff)
    {
        buff.OnRemoved();
        if (buff.GetHardInfo() is not { isSingleton: true }) buff.UnlinkFromRoot();
    }

    /// <summary>Applies a float buff at once to hit points, energy and jump power instead of over time.</summary>
    public void ApplyBuff(BuffBase buff, object? sender)
    {
        if (buff is not Buff<float> fb || fb.hardInfo is not { } d) return;
        var health = _currentHealth;
        var energy = _currentEnergy;
        var jump = JumpPower;
        for (var i = 0; i < d.fields.Length; i++)
        {
            var op = FloatOperations[(int)d.modifyTypes[i]];
            switch (d.fields[i])
            {
                case Field.HEALTH: health = op(health, d.modifyFrom[i]); break;
                case Field.ENERGY: energy = op(energy, d.modifyFrom[i]); break;
                case Field.JUMP_POWER: jump = op(jump, d.modifyFrom[i]); break;
            }
        }
        if (Physica is UnitPhysics up) up.jumpPower = jump;
        SetCurrentHP(health, false);
        CurrentEnergy = energy;
    }

    private static readonly Func<float, float, float>[] FloatOperations =
    {
        (v, m) => v + m,
        (v, m) => v * m,
        (_, m) => m,
        MathF.Min,
        MathF.Max,
    };

    private static readonly Func<bool, bool, bool>[] BoolOperations =
    {
        (v, m) => v || m,
        (v, m) => m && v,
        (_, m) => m,
        (v, _) => v,
        (v, _) => v,
    };

    private void ProcessBuff(BuffBase buff, float dt)
    {
        if (_state != LivingState.ALIVE)
        {
            ClearBuffs();
            return;
        }
        var d = buff.GetHardInfo()!;
        var fv = _physicsFrameValues;
        if (buff is Buff<float> fb)
        {
            for (var i = 0; i < d.fields.Length; i++)
            {
                var f = d.fields[i];
                var type = d.modifyTypes[i];
                var v = fb.GetEasyingValue(i);
                if (type == ModificationType.ADD && (f == Field.HEALTH || f == Field.ENERGY)) v *= dt;
                var holder = fv.valuesF[(int)f - 1];
                holder.Value = FloatOperations[(int)type](holder.Value, v);
            }
        }
        else if (buff is Buff<bool> bb)
        {
            for (var i = 0; i < d.fields.Length; i++)
            {
                if (ProcessBuffBoolField(buff, i)) continue;
                var holder = fv.valuesB[(int)d.fields[i] - (int)Field.IS_ASTRAL];
                holder.Value = BoolOperations[(int)d.modifyTypes[i]](holder.Value, bb.hardInfo!.modifyFrom[i]);
            }
        }
        if (d.blendingStrength > kBlendThreshold)
        {
            fv.hasCurrentAppearanceChanges = true;
            fv.currentAppearance = Engine.Color.Lerp(fv.currentAppearance, d.blendingColor, d.blendingStrength);
        }
    }
}
