/*
 * Plays a winner's reveal as a chain of animations on two optional objects, a line and a mask.
 * Play puts both in a collapsed start state and calls AnimateAppear, which starts the line's
 * growth, the line's rise and the mask's growth with the same delay. The end of the mask's growth
 * calls HideLine, so without a mask this chain leaves the line showing.
 */
using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// The light beam that reveals one winner: the beam rises from the podium point while the mask above the point
/// grows and uncovers the hero, then the beam narrows away.
/// </summary>
public sealed class LevelEndImprPodiumsHeroFlash : Behaviour
{
    public const string kTemplatePath = "Prefabs/Level/Multiplayer/LevelEndImprPodiumsHeroFlash";
    public const float kLineGrowTime = 0.1f;
    public const float kHideLineTime = 0.2f;

    public WorldSpriteMask? _prefMask;
    public SpriteRenderer? _prefLine;

    public void Play(float scaleFactor, float flashAnimTime, float animDelay, int sortingGroup)
    {
        if (_prefLine is not null)
        {
            _prefLine.SortingOrder = sortingGroup;
            _prefLine.Enabled = true;
            var t = _prefLine.Transform;
            // Z is kept, so a replay resets the line in its plane without moving it in depth. The
            // zero Y scale keeps it collapsed until animDelay has passed.
            t.LocalPosition = new Vector3(0f, 0f, t.LocalPosition.Z);
            t.LocalScale = new Vector3(2f * scaleFactor, 0f, 1f);
        }
        if (_prefMask is not null)
        {
            var t = _prefMask.Transform;
            t.LocalPosition = new Vector3(0f, 0f, t.LocalPosition.Z);
            t.LocalScale = new Vector3(2f * scaleFactor, 0f, 1f);
            _prefMask.frontSortingOrder = sortingGroup;
            _prefMask.backSortingOrder = sortingGroup - 2;
        }
        AnimateAppear(scaleFactor, flashAnimTime, animDelay);
    }

    public void AnimateAppear(float scaleFactor, float flashTime, float animDelay)
    {
        // Equals the width set in Play, so X holds still while Y grows. A scaleFactor of 1.5 gives
        // width 3, a rise of 3 and a final mask height of 6.
        var width = 2f * scaleFactor;
        if (_prefLine is not null)
        {
            var grow = new AnimationScale(true) { delay = animDelay };
            grow.AddPoint(kLineGrowTime, new Vector2(width, 0f), new Vector2(width, 1f), Utils.EasingFunctions.OUT_QUAD);
            grow.AddTarget(_prefLine.Transform);
            grow.Play();
            var rise = new AnimationPosition(true) { delay = animDelay };
            rise.AddPoint(flashTime, Vector2.Zero, new Vector2(0f, 2f * scaleFactor), Utils.EasingFunctions.OUT_QUAD);
            rise.AddTarget(_prefLine.Transform);
            rise.Play();
        }
        if (_prefMask is null) return;
        var reveal = new AnimationScale(true) { delay = animDelay };
        reveal.AddPoint(flashTime, new Vector2(width, 0f), new Vector2(width, 4f * scaleFactor), Utils.EasingFunctions.OUT_QUAD);
        reveal.AddTarget(_prefMask.Transform);
        reveal.onCompleted.AddListener(_ => HideLine());
        reveal.Play();
    }

    public void HideLine()
    {
        if (_prefLine is null || !_prefLine.IsAlive) return;
        var line = _prefLine;
        // Starting from the current scale avoids a jump, and keeping its Y makes the beam shrink
        // sideways only.
        var from = new Vector2(line.Transform.LocalScale.X, line.Transform.LocalScale.Y);
        var narrow = new AnimationScale(true);
        narrow.AddPoint(kHideLineTime, from, new Vector2(0f, from.Y), Utils.EasingFunctions.OUT_QUAD);
        narrow.AddTarget(line.Transform);
        narrow.onCompleted.AddListener(_ =>
        {
            // The line may be destroyed while it narrows, so it is checked again before the write.
            if (line.IsAlive) line.Enabled = false;
        });
        narrow.Play();
    }
}
