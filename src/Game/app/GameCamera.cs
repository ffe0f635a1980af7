/*
 * Keeps the visible half-extents in cameraSize and fits the listed sprites to them, and runs the
 * scene's music on one or two audio sources. For a gapless loop, SetMusicClip comes first, then
 * SetMusicLoop, which copies the clip to the second source, then PlayMusic, which schedules both.
 * From then on OnUpdate watches the active source; when it has stopped and the other is playing,
 * it queues the stopped one for the next pass. _audioScheduledTime carries the latest scheduled
 * start from one hand-over to the next.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The scene's camera: measures the visible area, stretches full-screen sprites over it and plays the
/// scene's music. With a loop point a second source takes over at the end of the track, scheduled on the
/// audio clock, and the two keep handing over to each other so that the loop has no gap.
/// </summary>
public class GameCamera : Behaviour
{
    private const float kNoLoopPoint = 0.01f;
    /// <summary>
    /// Seconds added to both first starts, so they lie ahead of the audio clock when they are
    /// scheduled.
    /// </summary>
    private const double kScheduleLead = 0.1;

    public static GameCamera? Instance
    {
        get => ScopedServices.FindHost<GameCamera>();
        private set => ScopedServices.Host.Set(value);
    }

    public SpriteRenderer[] prefFullScreenSprites = Array.Empty<SpriteRenderer>();
    public DelegateVoidVoid[] _prefOnLoadedCalls = Array.Empty<DelegateVoidVoid>();
    public DelegateVoidVoid? _prefOnCameraSizeUpdated;

    public Vector2 cameraSize;
    public Camera? cameraObj;
    public float defZ;

    private AudioSource? _audioSource;
    private float _audioLoopTs;
    private AudioSource? _secondaryAudioSource;
    private AudioSource? _activeAudioSource;
    private double _audioScheduledTime;

    public AudioSource? MainSource => _audioSource;
    public AudioSource? SecondarySource => _secondaryAudioSource;
    public double ScheduledTime => _audioScheduledTime;

    private static bool IsMusicOn => SettingsManager.Instance.GetBoolSettings(SettingsManager.SettingType.MUSIC, true);

    public void UpdateCameraSize()
    {
        var size = cameraObj?.OrthographicSize ?? Camera.DefaultOrthographicSize;
        // These are half the visible width and height. An orthographic size of 5 on a 1920 by 1080
        // screen gives about 8.89 by 5.
        cameraSize = new Vector2(size * Screen.Width / Screen.Height, size);
        _prefOnCameraSizeUpdated?.Invoke();
        ScaleFullScreenSprites();
    }

    public void ScaleSpriteRenderer(SpriteRenderer renderer)
    {
        // A sliced sprite takes the full size directly; others are scaled by their own size, so a
        // sprite 4 wide under a half-width of 8 gets an x scale of 16 / 4 = 4.
        if (renderer.DrawMode == SpriteDrawMode.Sliced)
        {
            renderer.Size = 2f * cameraSize;
            return;
        }
        if (renderer.Sprite is null) return;
        var spriteSize = Utils.ActualSpriteSize(renderer.Sprite);
        var z = renderer.Transform.LocalScale.Z;
        renderer.Transform.LocalScale = new Vector3(2f * cameraSize.X / spriteSize.X, 2f * cameraSize.Y / spriteSize.Y, z);
    }

    public void SetMusicClip(AudioClip? clip) => MainAudio().Clip = clip;

    public void SetMusicLoop(bool isLoop, float loopFrom)
    {
        if (!IsMusicOn) return;
        var main = MainAudio();
        main.Loop = isLoop;
        if (loopFrom <= 0f) return;
        _audioLoopTs = loopFrom;
        // The source must not loop by itself, since its end is the signal for the hand-over.
        main.Loop = false;
        _secondaryAudioSource ??= GameObject.AddComponent<AudioSource>();
        _secondaryAudioSource.Clip = main.Clip;
        _secondaryAudioSource.Volume = main.Volume;
    }

    public void PlayMusic()
    {
        if (!IsMusicOn) return;
        var main = MainAudio();
        main.TimeSamples = 0;
        if (_audioLoopTs <= kNoLoopPoint || _secondaryAudioSource is null || main.Clip is null)
        {
            main.Play();
            return;
        }
        main.Stop();
        _secondaryAudioSource.Stop();
        _activeAudioSource = main;
        _secondaryAudioSource.TimeSamples = LoopSample(main.Clip);
        var now = AudioSettings.DspTime;
        // The second source starts exactly when the first ends. For a 60 second clip looping from
        // 10, main starts at now + 0.1 and the second at now + 60.1, already positioned at second
        // 10.
        _audioScheduledTime = now + main.Clip.ExactLength + kScheduleLead;
        _secondaryAudioSource.PlayScheduled(_audioScheduledTime);
        main.PlayScheduled(now + kScheduleLead);
    }

    public void StopMusic()
    {
        _audioSource?.Stop();
        _secondaryAudioSource?.Stop();
    }

    public void SetMusicOffset(float offset)
    {
        MainAudio().Time = offset;
        if (_secondaryAudioSource is null) return;
        _secondaryAudioSource.Stop();
        // Jumping ahead brings the end of the track closer by the same amount, so the queued start
        // moves earlier too.
        _audioScheduledTime -= offset;
        _secondaryAudioSource.PlayScheduled(_audioScheduledTime);
    }

    /// <summary>Music and sound effects share one volume.</summary>
    public void SetMusicVolume(float volume)
    {
        MainAudio().Volume = volume;
        if (_secondaryAudioSource is not null) _secondaryAudioSource.Volume = volume;
        SoundEffectsManager.Instance.Volume = volume;
    }

    /// <summary>Fades music and sound effects from 1 to 0 over <paramref name="time"/> seconds.</summary>
    public void LowerMusicVolume(float time, bool unloadAudioClip)
    {
        var fade = new VezudOrevezizi.Animation(true) { length = time };
        fade.onUpdate.AddListener(a => SetMusicVolume(1f - a.progress));
        // The audio data is released only after the fade, as the clip is still heard until then.
        if (unloadAudioClip) fade.onCompleted.AddListener(_ => _audioSource?.Clip?.UnloadAudioData());
        fade.Play();
    }

    protected override void OnCreate()
    {
        cameraObj = GameObject.GetComponent<Camera>();
        defZ = Transform.Position.Z;
        // These calls run before the measurement, so a camera size they set is taken into account;
        // Instance is not yet this camera.
        for (var i = 0; i < _prefOnLoadedCalls.Length; i++) _prefOnLoadedCalls[i]();
        UpdateCameraSize();
        _audioSource = GameObject.GetComponent<AudioSource>();
        Instance = this;
    }

    protected override void OnStart() => ScaleFullScreenSprites();

    protected override void OnUpdate()
    {
        var main = _audioSource;
        var second = _secondaryAudioSource;
        if (main is null || main.Clip is null || second is null || _activeAudioSource is null) return;
        // Both silent means the music was stopped or has not begun, so nothing is queued.
        if (!main.IsPlaying && !second.IsPlaying) return;
        var other = ReferenceEquals(_activeAudioSource, main) ? second : main;
        if (_activeAudioSource.IsPlaying || !other.IsPlaying) return;
        var stopped = _activeAudioSource;
        var clip = other.Clip ?? main.Clip;
        stopped.TimeSamples = LoopSample(clip);
        // A repeated pass lasts only from the loop point to the end: with 60 seconds looping from
        // 10, each start lies 50 after the previous one.
        _audioScheduledTime += clip.ExactLength - _audioLoopTs;
        stopped.PlayScheduled(_audioScheduledTime);
        // The source now playing the track is the one watched for the next hand-over.
        _activeAudioSource = other;
    }

    protected override void OnDestroy()
    {
        // Another camera may already have taken the slot, and it must not be cleared then.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// Converts seconds to a sample position; 2.5 seconds at 44100 Hz is sample 110250.
    /// </summary>
    private int LoopSample(AudioClip clip) => (int)Math.Round((double)_audioLoopTs * clip.Frequency);

    private AudioSource MainAudio() => _audioSource ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    private void ScaleFullScreenSprites()
    {
        for (var i = 0; i < prefFullScreenSprites.Length; i++)
            if (prefFullScreenSprites[i] is { IsAlive: true } sr) ScaleSpriteRenderer(sr);
    }
}
