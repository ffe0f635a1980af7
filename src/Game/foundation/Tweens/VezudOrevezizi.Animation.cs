using Engine;

namespace Game;

public sealed partial class VezudOrevezizi
{
    /// <summary>
    /// One tween: waits its delay, then runs its length with progress 0..1, loops or completes.
    /// Used directly it is a timer whose listeners read <see cref="progress"/>; kinds put the progress on targets.
    /// </summary>
    public partial class Animation
    {
        public const float kDefaultLength = 0.0001f;
        private const float kWholeRun = 1f;

        public bool isPlaying;
        public float progress;
        public float length = kDefaultLength;
        public float delay;
        public int loopsCount = int.MaxValue;
        public LoopType loopType = LoopType.NONE;
        public readonly EventAnimation onCompleted = new();
        public readonly EventAnimation onLooped = new();
        public readonly EventAnimation onUpdate = new();

        protected string _targetNames = string.Empty;
        protected bool _isTargetsEmpty;
        protected readonly bool _destroyOnEmptyTargets = true;
        protected int _loopsLeft;
        protected float _timePast;
        protected readonly bool _isOneShot;
        private VezudOrevezizi? _manager;
        private Membership _membership;

        public Animation(bool isOneShot)
        {
            _isOneShot = isOneShot;
            Instance.AddAnimation(this);
        }

        /// <summary>True while the start and end data stand swapped, so the tween runs from its end back to its start.</summary>
        public bool IsReversed { get; protected set; }

        internal string TargetNames => _targetNames;

        internal VezudOrevezizi? Manager => _manager;

        internal Membership HostMembership => _membership;

        internal void SetMembership(VezudOrevezizi manager, Membership membership)
        {
            _manager = manager;
            _membership = membership;
        }

        /// <summary>
        /// Readies a kept tween to run again as a new one with the same settings would: stopped where it stands
        /// (nothing applied, no listener raised), turned forwards, and taken in by the manager from the next step,
        /// behind every other tween. Targets, listeners, segments and settings stay; the owner changes what differs
        /// and plays it.
        /// </summary>
        public void Rewind()
        {
            if (IsReversed) Reverse();
            IsReversed = false;
            isPlaying = false;
            progress = 0f;
            _timePast = 0f;
            _loopsLeft = 0;
            _isTargetsEmpty = false;
            Rewound();
            Instance.AddAnimation(this);
        }

        public virtual void Animate()
        {
            _timePast += Time.DeltaTime;
            if (_timePast < delay) return;
            progress = (_timePast - delay) / length;
            if (progress < kWholeRun)
            {
                AnimatePrivateCall(progress);
                return;
            }
            if (loopType != LoopType.NONE && _loopsLeft > 0) Loop();
            else Complete();
        }

        public virtual void Play(ReplayType replayType = ReplayType.CONTINUE, float startFrom = 0f)
        {
            if (IsReversed) TurnAround();
            IsReversed = false;
            StartAnimation(replayType, startFrom);
        }

        public virtual void PlayReverse(ReplayType replayType = ReplayType.CONTINUE, float startFrom = 0f)
        {
            if (!IsReversed) TurnAround();
            IsReversed = true;
            StartAnimation(replayType, startFrom);
        }

        public void Stop(InterruptionType interruptionType = InterruptionType.STOP)
        {
            if (!isPlaying) return;
            if (interruptionType != InterruptionType.PAUSE)
            {
                if (interruptionType == InterruptionType.RESET_TO_END) ApplyEdge(kWholeRun);
                else if (interruptionType == InterruptionType.RESET_TO_START) ApplyEdge(0f);
                _timePast = 0f;
                progress = 0f;
            }
            isPlaying = false;
            if (_isOneShot) Instance.Remove(this);
        }

        protected virtual void AnimatePrivate(float value) { }

        protected virtual void Reverse() { }

        protected virtual void TimeShifted(float value) { }

        /// <summary>Clears what a kind keeps of its last run when the tween is rewound.</summary>
        protected virtual void Rewound() { }

        protected virtual void StartAnimation(ReplayType replayType, float startFrom)
        {
            _loopsLeft = loopsCount;
            if (isPlaying)
            {
                if (replayType == ReplayType.CONTINUE) return;
                SeekTo(startFrom);
                AnimatePrivateCall(progress);
                return;
            }
            if (replayType == ReplayType.CONTINUE) _timePast = 0f;
            else _timePast = (length + delay) * startFrom;
            progress = MathF.Max(_timePast - delay, 0f) / length;
            isPlaying = true;
        }

        protected void AnimatePrivateCall(float value)
        {
            AnimatePrivate(value);
            onUpdate.Invoke(this);
            if (_isTargetsEmpty && _destroyOnEmptyTargets) Instance.Remove(this);
        }

        private void SeekTo(float startFrom)
        {
            _timePast = (length + delay) * startFrom;
            progress = MathF.Max(_timePast - delay, 0f) / length;
        }

        // Mirrors the elapsed time so that a running tween turns back where it stands.
        private void TurnAround()
        {
            _timePast = length - _timePast;
            progress = (_timePast - delay) / length;
            Reverse();
        }

        private void Loop()
        {
            _loopsLeft--;
            progress %= kWholeRun;
            _timePast = delay + progress * length;
            if (loopType == LoopType.CYCLE)
            {
                IsReversed = !IsReversed;
                Reverse();
            }
            TimeShifted(progress);
            AnimatePrivateCall(progress);
            onLooped.Invoke(this);
        }

        private void Complete()
        {
            progress = kWholeRun;
            AnimatePrivateCall(kWholeRun);
            progress = 0f;
            isPlaying = false;
            onCompleted.Invoke(this);
            if (_isOneShot) Instance.Remove(this);
        }

        private void ApplyEdge(float value)
        {
            var kept = progress;
            progress = value;
            AnimatePrivateCall(value);
            progress = kept;
        }
    }
}
