using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The start-up logo: a short animation with a chime that plays by itself and reports its end, as a
/// video player would. <see cref="targetCameraAlpha"/> fades the whole logo.
/// </summary>
public sealed class LogoPlayer : Behaviour
{
    public const float kDefaultLength = 2f;
    private const float kAppearTime = 0.5f;
    private const float kStartScale = 0.85f;
    private const int kAudioTrack = 0;

    /// <summary>The animation's length in seconds.</summary>
    public float length = kDefaultLength;
    public Transform? prefLogo;
    public CanvasGroup? prefGroup;
    public AudioSource? prefAudio;

    /// <summary>The whole logo's opacity, 0..1.</summary>
    public float targetCameraAlpha = 1f;

    private float _time;
    private bool _isEnded;

    /// <summary>Raised once, when the animation reaches its end.</summary>
    public event Action<LogoPlayer>? loopPointReached;

    public float Time => _time;
    public bool IsEnded => _isEnded;
    public bool IsAudioMuted => prefAudio is not null && prefAudio.Mute;

    public void SetDirectAudioMute(int track, bool mute)
    {
        if (track == kAudioTrack && prefAudio is not null) prefAudio.Mute = mute;
    }

    protected override void OnStart()
    {
        if (prefAudio is not null && prefAudio.Clip is not null) prefAudio.Play();
        Apply();
    }

    protected override void OnUpdate()
    {
        _time += Engine.Time.DeltaTime;
        Apply();
        if (_isEnded || _time < length) return;
        _isEnded = true;
        loopPointReached?.Invoke(this);
    }

    private void Apply()
    {
        var appear = Math.Clamp(_time / kAppearTime, 0f, 1f);
        var eased = 1f - (1f - appear) * (1f - appear);
        if (prefLogo is not null)
        {
            var s = kStartScale + (1f - kStartScale) * eased;
            prefLogo.LocalScale = new Vector3(s, s, 1f);
        }
        if (prefGroup is not null) prefGroup.Alpha = Math.Clamp(targetCameraAlpha, 0f, 1f);
    }
}
