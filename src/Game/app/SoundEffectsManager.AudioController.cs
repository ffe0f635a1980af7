using Engine;

namespace Game;

public sealed partial class SoundEffectsManager
{
    /// <summary>
    /// The handle of one started sound: its volume can be changed and it can be stopped while it plays. A value,
    /// so the many sounds a level plays cost no object; it names its sound by the output's id, which no later sound shares.
    /// </summary>
    public readonly struct AudioController
    {
        private readonly OneShotOutput? _output;
        private readonly int _lowLatencyPlayer;

        internal AudioController(OneShotOutput? output, int player)
        {
            _output = output;
            _lowLatencyPlayer = player;
        }

        /// <summary>False when every player was busy.</summary>
        public bool HasPlayer => _output is not null && _lowLatencyPlayer >= 0;

        public bool IsPlaying => HasPlayer && _output!.IsPlaying(_lowLatencyPlayer);

        public float Volume
        {
            get => HasPlayer ? _output!.GetVolume(_lowLatencyPlayer) : 0f;
            set
            {
                if (IsPlaying) _output!.SetVolume(_lowLatencyPlayer, value);
            }
        }

        public void Stop()
        {
            if (HasPlayer) _output!.Stop(_lowLatencyPlayer);
        }
    }
}
