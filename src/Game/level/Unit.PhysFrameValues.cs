/*
 * Holds the values that a physics step seeds, its buffs modify in turn and the unit then reads
 * back. Each holder is reachable both by name and through an array indexed by Field, so a write
 * through either is seen by both.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

public partial class Unit
{
    /// <summary>The scratch values the buffs of one physics step work on, in shared holders.</summary>
    public class PhysFrameValues
    {
        public readonly RefHolder<float> health = new(0f);
        public readonly RefHolder<float> energy = new(0f);
        public readonly RefHolder<float> ms = new(0f);
        public readonly RefHolder<float> gravi = new(0f);
        public readonly RefHolder<float> jumpPower = new(0f);
        public readonly RefHolder<float> appearanceScale = new(0f);
        public readonly RefHolder<float> lowestYInertionExtent = new(0f);
        public readonly RefHolder<float>[] valuesF;
        public readonly RefHolder<Vector2> joystickValue = new(Vector2.Zero);
        public readonly RefHolder<bool> isAstral = new(false);
        public readonly RefHolder<bool> isInvilnerable = new(false);
        public readonly RefHolder<bool> isFly = new(false);
        public readonly RefHolder<bool> isSilence = new(false);
        public readonly RefHolder<bool> isJoystickEnabled = new(false);
        public readonly RefHolder<bool> isJoystickAlternated = new(false);
        public readonly RefHolder<bool>[] valuesB;
        public Color currentAppearance = Color.White;
        public bool hasCurrentAppearanceChanges;
        public bool isJoystickValueLocked;

        public PhysFrameValues()
        {
            // ProcessBuff indexes with the field number minus 1, so the order must follow Field:
            // JUMP_POWER is 5 and finds jumpPower at 4.
            valuesF = new[] { health, energy, ms, gravi, jumpPower, appearanceScale, lowestYInertionExtent };
            // Indexed with the field number minus IS_ASTRAL (9), in Field order: IS_FLY is 11 and
            // finds isFly at 2.
            valuesB = new[] { isAstral, isInvilnerable, isFly, isSilence, isJoystickEnabled, isJoystickAlternated };
        }
    }
}
