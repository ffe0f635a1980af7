using System.Numerics;
using Engine;
using Game;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// A placed test object: records its hooks and props, and draws one shared value in its creation step as the
/// level's traps do, so builds that differ in draw order differ in <see cref="phase"/>.
/// </summary>
public sealed class FixtureObject : Behaviour, ILevelComponentInit, ILevelComponentMirror, ILevelObjectProps
{
    public int phase = -1;
    public int length = 1;
    public int initIndex = -1;
    public int mirrorCalls;
    public bool initAfterMirror;
    public Vector2 mirrorLocalPos;
    public int propsBeforeCreate;

    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        length = props.GetInt("length", length);
        if (GetComponent<FloatingSpikes>() is { } platform) platform.prefID = props.GetString("prefID", platform.prefID);
        propsBeforeCreate = phase == -1 ? 1 : 0;
    }

    protected override void OnCreate()
    {
        if (LevelController.Instance is { } level) phase = level.randomizer.Next(1000);
    }

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        initIndex = compIndex;
        initAfterMirror = !comp.IsMirrored || mirrorCalls > 0 || GetComponent<LightGates>() is not null;
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.HERO_DEATH);
    }

    public void OnMirror(LevelComponent comp, Vector2 localPos)
    {
        mirrorCalls++;
        mirrorLocalPos = localPos;
    }
}
