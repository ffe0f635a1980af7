/*
 * Holds what a buff changes, and its timing, as data that copies share by reference, so a change
 * here reaches each buff using it. OnAdded copies the starting timers to the instance, which then
 * counts them down itself.
 */
using Engine;

namespace Game.Level;

public abstract partial class BuffBase
{
    /// <summary>The shared description of a buff; one object serves every copy.</summary>
    public class BaseHardInfo
    {
        public float time;
        /// <summary>
        /// With time 1, periods 3 and no delay, TickTimers gives OK once as each of three seconds
        /// runs out, then EXPIRED on the next tick.
        /// </summary>
        public int periods;
        public float delay;
        public Dictionary<Unit.Field, BuffAdditionalInfo>? additionalInfo;
        public Unit.Field[] fields = Array.Empty<Unit.Field>();
        public Unit.ModificationType[] modifyTypes = Array.Empty<Unit.ModificationType>();
        public bool isRefreshable;
        public bool isStackable;
        public bool isSingleton;
        public Color blendingColor = Color.White;
        public float blendingStrength;
        /// <summary>
        /// Bit 1 stops timeLeft and bit 2 stops delayLeft.
        /// </summary>
        public int ignoringTimeMask;
        public BuffBase? applyBuff;
        public Dictionary<int, Func<float, float, float, float, float>>? easingFunctions;
        public ProtectiveType protectiveType = ProtectiveType.NONE;
        public string? protectiveSpellUnitID;
        public HashSet<string>? dependedSpellUnitIDs;
        public SpellLibrary.SpellID spellID;
        public string? buffIconTitle;
        public bool isBuffPositive = true;

        /// <summary>Builds <see cref="easingFunctions"/>: entry i eases the i-th value; NONE leaves it plain.</summary>
        public Utils.EasingFunctions[] Easings
        {
            set
            {
                easingFunctions = new Dictionary<int, Func<float, float, float, float, float>>();
                for (var i = 0; i < value.Length; i++)
                {
                    // A skipped index gets no entry, so GetEasyingValue returns its modifyFrom
                    // value unchanged.
                    if (value[i] == Utils.EasingFunctions.NONE) continue;
                    var f = Utils.GetEasingFunc<float>(value[i]);
                    if (f is not null) easingFunctions[i] = f;
                }
            }
        }
    }
}
