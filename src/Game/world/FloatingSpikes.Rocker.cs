/*
 * Tilts one platform of a seesaw by a balance that all its platforms share. RecordBalance counts
 * the resting units of both sides and hands every platform the same difference and a frame count;
 * GetPosition turns the difference into a vertical step and clears it once that count has run out.
 * The field floatingSpikes must be set before recording, and otherRockers holds the other
 * platforms without this one, which is counted separately.
 */
using System.Numerics;

namespace Game.Level;

public partial class FloatingSpikes
{
    /// <summary>One side of a seesaw: sinks while its side carries more resting units than the other, within ± its height.</summary>
    public class Rocker : Config
    {
        /// <summary>The active scene's rocker platforms, in the order they started; a new scene starts with none.</summary>
        public static List<FloatingSpikes> allRockers => ScopedServices.Scene.Get<List<FloatingSpikes>>();

        public string prefID = "";
        public Vector2 prefCenter;
        /// <summary>
        /// Right units minus left units, so a negative value means that the left side is heavier.
        /// </summary>
        public int frameBalance;
        public bool isBalanceRecorded;
        public FloatingSpikes? floatingSpikes;
        public readonly List<FloatingSpikes> otherRockers = new();
        public bool _prefIsLeft;
        public float _prefHeight = 1f;
        public float _prefTime = 1f;
        private float _yOffset;
        /// <summary>
        /// Counts GetPosition calls over the whole seesaw, not only those of this platform.
        /// </summary>
        private int _framesLeft;
        public bool _hasCreated;

        public float YOffset => _yOffset;

        public override bool Prepare(Vector2 shift, Vector2 groundPos, bool isMirrored)
        {
            prefCenter += shift;
            return true;
        }

        public override void SetProgress(float progress)
        {
            // For a left platform of height 1, progress 0.25 gives 0.5, 0.75 gives -0.5 and 1
            // gives 0; a right platform gets the opposite signs.
            if (progress <= 0.5f) _yOffset = 2f * progress * _prefHeight * (_prefIsLeft ? 1f : -1f);
            else _yOffset = 2f * (progress % 0.5f) * _prefHeight * (_prefIsLeft ? -1f : 1f);
        }

        public override Vector2 GetPosition(float deltaTime)
        {
            // With height and time 1, a balance of -2 and a step of 0.02, the left side sinks by
            // 0.04 and the right side rises by 0.04.
            var step = _prefHeight * frameBalance * deltaTime / _prefTime * (_prefIsLeft ? 1f : -1f);
            _yOffset = Math.Clamp(_yOffset + step, -_prefHeight, _prefHeight);
            _framesLeft--;
            // Every platform's move lowers all the counters. With two platforms the count starts
            // at 2 and reaches 0 once both have moved, so neither loses the balance before its
            // turn.
            for (var i = 0; i < otherRockers.Count; i++) otherRockers[i]._prefRocker._framesLeft--;
            if (_framesLeft <= 0)
            {
                ResetBalance();
                for (var i = 0; i < otherRockers.Count; i++) otherRockers[i]._prefRocker.ResetBalance();
            }
            return new Vector2(prefCenter.X, prefCenter.Y + _yOffset);
        }

        /// <summary>Counts the resting units of both sides and gives every platform of the seesaw the same balance.</summary>
        public void RecordBalance()
        {
            var left = 0;
            var right = 0;
            Count(floatingSpikes!, ref left, ref right);
            for (var i = 0; i < otherRockers.Count; i++) Count(otherRockers[i], ref left, ref right);
            // One frame for each platform, this one included.
            Share(right - left, otherRockers.Count + 1);
            for (var i = 0; i < otherRockers.Count; i++) otherRockers[i]._prefRocker.Share(right - left, otherRockers.Count + 1);
        }

        private static void Count(FloatingSpikes platform, ref int left, ref int right)
        {
            if (platform._prefRocker._prefIsLeft) left += platform.RestingUnitsCount;
            else right += platform.RestingUnitsCount;
        }

        private void Share(int balance, int frames)
        {
            frameBalance = balance;
            isBalanceRecorded = true;
            _framesLeft = frames;
        }

        private void ResetBalance()
        {
            frameBalance = 0;
            isBalanceRecorded = false;
        }
    }
}
