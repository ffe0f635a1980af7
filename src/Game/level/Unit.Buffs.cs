namespace Game.Level;

public partial class Unit
{
    /// <summary>
    /// Puts a buff on the unit. A refreshable one already present is ignored; a stackable one already present
    /// gains a stack; a singleton already on the unit as the same object gets its timers restarted instead
    /// of being listed twice; otherwise a copy (or the singleton itself) is listed.
    /// </summary>
    public void AddBuff(BuffBase buff)
    {
        var d = buff.GetHardInfo() ?? throw new InvalidOperationException("buff '" + buff.id + "' has no description");
        var present = GetBuff(buff.id);
        if (present is not null)
        {
            if (d.isRefreshable) return;
            if (d.isStackable)
            {
                present.stacks++;
                return;
            }
            if (d.isSingleton && _buffs.Contains(buff))
            {
                RestartTimers(buff, d);
                return;
            }
        }
        var listed = d.isSingleton ? buff : buff.Duplicate();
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
            BuffRemoved(buff);
            _buffs.Remove(buff);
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
        while (_buffs.Count > 0)
        {
            var buff = _buffs[0];
            BuffRemoved(buff);
            _buffs.Remove(buff);
        }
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
