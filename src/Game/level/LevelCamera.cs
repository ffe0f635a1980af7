/*
 * Places the camera either by following a unit or by playing a scripted move, which takes over
 * while _impressionAnim is set. OnUpdate sets sound volumes, then advances the scripted move or
 * else updates shakes and look-ahead; OnLateUpdate reads the resulting framing and noise to
 * position the view. cameraSize is used throughout as half the view's width and height in world
 * units. Following remembers its own unconfined position, so bounds and shake affect what is shown
 * but not the next frame's follow step.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The level's follow camera, a scene camera with the level's needs: keeps the target unit at its framing
/// point with a look-ahead that shifts the framing against the direction of movement, adds shakes as noise,
/// plays scripted intro moves, keeps the view inside the level's x bounds and the controller's camera-bound
/// polygons, and sets the volume of looping level sounds by distance.
/// </summary>
public partial class LevelCamera : GameCamera
{
    public const float kLookAheadFactor = 0.25f;
    private const float kHeroFullVolumeDistance = 5f;
    private const float kHeroFadeDistance = 5f;
    private const float kSEAllowedDistance = 5f;
    private const float kSEMaxDistance = 20f;
    private const float kImpressionVolume = 0.3f;
    private const float kCentredDeadZone = 0.05f;
    private const float kNoiseAmplitudeUnit = 0.02f;

    public static new LevelCamera? Instance
    {
        get => ScopedServices.FindHost<LevelCamera>();
        private set => ScopedServices.Host.Set(value);
    }

    private static readonly HostValue<float> SoundEffectsVolumePerHost = new(initial: 1f);
    /// <summary>Master volume of sound effects (0..1).</summary>
    public static float soundEffectsVolume { get => SoundEffectsVolumePerHost.Value; set => SoundEffectsVolumePerHost.Value = value; }

    private Unit? _targetUnit;
    public Camera? mainCamera;
    public Pair<float, float> levelXBoundaries = new(0f, 0f);
    public readonly Framing _virtualCamTransporter = new();
    public readonly Noise _virtualCamNoiseProfile = new();

    /// <summary>The strict bound (the level's rectangle) first, then the unstrict one that follows the ground.</summary>
    public readonly Confiner[] _virtualCamConfiners = { new(), new() };
    private bool _isVirtualCamEnabled;
    private bool _areConfinersEnabled = true;
    /// <summary>
    /// The resting framing point, taken from the transporter in OnCreate. It is what ResetDeadZone
    /// returns to, and it sets the range the look-ahead may use.
    /// </summary>
    private Vector2 _initVirtDeadZonePos;
    private readonly List<Shaker> _shakes = new();
    private ScriptedMove? _impressionAnim;
    private Vector2 _prevTargetPos;
    private readonly List<AudioHolder> _audioHolders = new();
    private float _noiseTime;
    /// <summary>
    /// The last follow position before confinement and shake; it means something only while
    /// _hasFollowPos is true.
    /// </summary>
    private Vector2 _followPos;
    private bool _hasFollowPos;

    public bool IsFollowing => _isVirtualCamEnabled;

    public bool IsImpressionPlaying => _impressionAnim is not null;

    public IReadOnlyList<Shaker> Shakes => _shakes;

    public Vector2 InitialDeadZonePos => _initVirtDeadZonePos;

    public Unit? TargetUnit
    {
        get => _targetUnit;
        set
        {
            _targetUnit = value;
            _isVirtualCamEnabled = value is not null;
            // Makes the next follow frame snap to the target instead of dragging the view over
            // from the old position. Assigning the same unit again also resumes following after
            // LockPosition.
            _hasFollowPos = false;
        }
    }

    protected override void OnCreate()
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } farBackground)
            farBackground.SortingOrder = GValues.sortingLayerOrderBgFarUnlit++;
        Instance = this;
        mainCamera = GetComponent<Camera>() ?? Camera.Main;
        base.OnCreate();
        _initVirtDeadZonePos = new Vector2(_virtualCamTransporter.screenX, _virtualCamTransporter.screenY);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Clears the slot only if it still holds this camera, so destroying an old camera does not
        // unregister a newer one.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Freezes the view but keeps the target, so look-ahead and shake timers go on running.
    /// </summary>
    public void LockPosition() => _isVirtualCamEnabled = false;

    public void ResetDeadZone()
    {
        _virtualCamTransporter.screenX = _initVirtDeadZonePos.X;
        _virtualCamTransporter.screenY = _initVirtDeadZonePos.Y;
    }

    public void ConfigureCenteredCamera()
    {
        _virtualCamTransporter.screenX = 0.5f;
        _virtualCamTransporter.deadZoneWidth = kCentredDeadZone;
        _virtualCamTransporter.bias = 0f;
        // With a resting x of 0.5 the look-ahead range shrinks to 0.5..0.5, which pins screenX to
        // the centre and so turns look-ahead off.
        _initVirtDeadZonePos.X = 0.5f;
    }

    public void SetCameraSize(float size)
    {
        if (mainCamera is not null) mainCamera.OrthographicSize = size;
        if (cameraObj is not null) cameraObj.OrthographicSize = size;
        UpdateCameraSize();
    }

    public void AddShake(float power, float frequency, float time) => _shakes.Add(new Shaker { power = power, frequency = frequency, time = time });

    public void AddAudioHolder(AudioHolder holder) => _audioHolders.Add(holder);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Runs before the early return below, so sounds keep following the camera, at reduced
        // volume, during a scripted move.
        UpdateAudio();
        if (_impressionAnim is not null)
        {
            PlayImpression(Time.DeltaTime);
            // Shake timers stand still during a scripted move; a shake added meanwhile starts
            // counting down afterwards.
            return;
        }
        UpdateShakes(Time.DeltaTime);
        UpdateLookAhead();
    }

    protected override void OnLateUpdate()
    {
        if (_impressionAnim is not null || !_isVirtualCamEnabled || _targetUnit is null || !_targetUnit.IsAlive) return;
        var t = _targetUnit.GetWorldPosition();
        var f = _virtualCamTransporter;
        // The camera position that puts the target at the framing point. With screenX 0.35 and
        // half width 8 the camera sits 2.4 to the right of the target, which is then 5.6 from the
        // left edge of a view 16 wide, or 0.35 of it.
        var framed = new Vector2(t.X - (f.screenX - 0.5f) * 2f * cameraSize.X, t.Y - (f.screenY - 0.5f) * 2f * cameraSize.Y);
        var pos = FollowWithDeadZone(framed, f.deadZoneWidth);
        // Stored before confinement and shake; otherwise the shake would feed into the next frame
        // and the view would drift.
        _followPos = pos;
        if (_areConfinersEnabled) pos = Confine(pos);
        // Added after confinement, so a shake can carry the view slightly past the bounds.
        pos += ShakeOffset(Time.DeltaTime);
        Transform.Position = new Vector3(pos, defZ);
    }

    /// <summary>The view position kept inside the level's x bounds and the controller's bound polygons.</summary>
    public Vector2 Confine(Vector2 pos)
    {
        pos.X = ConfineX(pos.X);
        if (LevelController.Instance is not { } level) return pos;
        // The points are handed over on each call, so a change of the level's bounds takes effect
        // at once. The unstrict polygon is applied last and wins where the two disagree.
        _virtualCamConfiners[0].points = level.StrictBounds;
        _virtualCamConfiners[1].points = level.UnstrictBounds;
        for (var i = 0; i < _virtualCamConfiners.Length; i++) pos = _virtualCamConfiners[i].Confine(pos, cameraSize);
        return pos;
    }

    // The view keeps still while the target stays within half the dead zone of its framing point.
    private Vector2 FollowWithDeadZone(Vector2 framed, float deadZoneWidth)
    {
        if (!_hasFollowPos)
        {
            _hasFollowPos = true;
            return framed;
        }
        // A width of 0.1 with half width 8 gives 0.8 to each side. If the framed x is 10 and the
        // old x is 9, the view moves just to 9.2. Vertically there is no dead zone.
        var halfZone = deadZoneWidth * cameraSize.X;
        var x = Math.Clamp(_followPos.X, framed.X - halfZone, framed.X + halfZone);
        return new Vector2(x, framed.Y);
    }

    private float ConfineX(float x)
    {
        var left = levelXBoundaries.first + cameraSize.X;
        var right = levelXBoundaries.second - cameraSize.X;
        // Equal bounds, as in the default 0 and 0, mean no limit. A level narrower than the view
        // is not limited here either, and the test keeps Math.Clamp from throwing on a minimum
        // above its maximum.
        if (levelXBoundaries.first == levelXBoundaries.second || left > right) return x;
        return Math.Clamp(x, left, right);
    }

    private Vector2 ShakeOffset(float dt)
    {
        var n = _virtualCamNoiseProfile;
        if (n.amplitudeGain <= 0f) return Vector2.Zero;
        _noiseTime += dt * n.frequencyGain;
        // Scales with the view: a gain of 1 at half height 5 moves it by at most 0.1 on each axis.
        // The two sine rates differ, so x and y do not swing together.
        var a = n.amplitudeGain * kNoiseAmplitudeUnit * cameraSize.Y;
        return new Vector2(MathF.Sin(_noiseTime * 17.3f) * a, MathF.Sin(_noiseTime * 23.9f + 1.3f) * a);
    }

    private void UpdateShakes(float dt)
    {
        // Shakes do not add up: each live one overwrites the gains, so the last in the list wins.
        // The index stays put after a removal because the next shake has moved into that slot.
        for (var i = 0; i < _shakes.Count;)
        {
            var s = _shakes[i];
            s.time -= dt;
            if (s.time < 0f)
            {
                _shakes.RemoveAt(i);
                if (_shakes.Count == 0)
                {
                    _virtualCamNoiseProfile.amplitudeGain = 0f;
                    _virtualCamNoiseProfile.frequencyGain = 0f;
                }
                continue;
            }
            _virtualCamNoiseProfile.amplitudeGain = s.power;
            _virtualCamNoiseProfile.frequencyGain = s.frequency;
            i++;
        }
    }

    private void UpdateLookAhead()
    {
        if (_targetUnit is null || !_targetUnit.IsAlive)
        {
            _prevTargetPos = Vector2.Zero;
            return;
        }
        var p = _targetUnit.GetWorldPosition();
        // Zero marks that there is no earlier position, so a new target starts with dx = 0 instead
        // of a leap from the origin.
        if (_prevTargetPos == Vector2.Zero) _prevTargetPos = p;
        var dx = p.X - _prevTargetPos.X;
        _prevTargetPos = p;
        var f = _virtualCamTransporter;
        var lo = _initVirtDeadZonePos.X;
        var hi = 1f - _initVirtDeadZonePos.X;
        // A resting x of 0.35 allows 0.35..0.65; one above 0.5 gives the ends in reverse, and
        // Math.Clamp needs them in order.
        if (lo > hi) (lo, hi) = (hi, lo);
        // Moving right lowers screenX, which leaves more view ahead of the unit. With half width
        // 8, a step of 0.16 lowers it by 0.005.
        f.screenX = Math.Clamp(f.screenX - kLookAheadFactor * dx / cameraSize.X, lo, hi);
    }

    private void UpdateAudio()
    {
        var level = LevelController.Instance;
        for (var i = 0; i < _audioHolders.Count; i++)
        {
            var h = _audioHolders[i];
            if (!EngineObject.Alive(h.obj)) continue;
            var pos = h.obj!.Transform.Position;
            var heroFactor = 1f;
            if (level?.mainHero is { IsAlive: true } hero)
            {
                var d = Vector2.Distance(hero.GetWorldPosition(), new Vector2(pos.X, pos.Y));
                // Full volume up to 5 units from the hero, silent from 10; at 7.5 the factor is
                // 0.5. Without a living hero it stays 1.
                heroFactor = 1f - Math.Clamp((d - kHeroFullVolumeDistance) / kHeroFadeDistance, 0f, 1f);
            }
            var v = Utils.GetSEVolume(pos, kSEAllowedDistance, kSEMaxDistance);
            // Blend distance 0 ignores the hero and 1 applies heroFactor in full. A factor of 0.2
            // at 0.5 gives 0.6.
            var blend = 1f + (heroFactor - 1f) * Math.Clamp(h.blendDistanceWithHero, 0f, 1f);
            var volume = v * h.currentMaxVolume * blend * (_impressionAnim is not null ? kImpressionVolume : 1f) * soundEffectsVolume;
            h.lastVolume = volume;
            if (h.source is not null) h.source.Volume = volume;
        }
        // Dead holders are skipped in the loop and removed only here, so the index above never
        // shifts.
        _audioHolders.RemoveAll(h => !EngineObject.Alive(h.obj));
    }

    public void AnimateImpression(Vector2 startPos, Vector2 endPos, float impressionTime)
    {
        var level = LevelController.Instance;
        // The lowest allowed ground is looked up over the whole x span of the move, so one floor
        // serves both ends. float.MinValue stands for no ground and leaves both y values as they
        // are.
        var ground = level is not null && level.UnstrictBounds.Count > 0
            ? level.GetCameraGroundBound(MathF.Min(startPos.X, endPos.X), MathF.Max(startPos.X, endPos.X))
            : float.MinValue;
        var offset = new Vector2(cameraSize.X * (_initVirtDeadZonePos.X - 0.5f) * -2f, cameraSize.Y * (_initVirtDeadZonePos.Y - 0.5f) * 2f);
        var from = startPos + offset;
        var to = endPos + offset;
        var left = levelXBoundaries.first + cameraSize.X;
        var right = levelXBoundaries.second - cameraSize.X;
        if (left <= right)
        {
            from.X = Math.Clamp(from.X, left, right);
            to.X = Math.Clamp(to.X, left, right);
        }
        // Half the view height above the ground, so that the view's bottom edge does not go below
        // it.
        var floor = ground + cameraSize.Y;
        from.Y = MathF.Max(from.Y, floor);
        to.Y = MathF.Max(to.Y, floor);
        Animate(from, to, impressionTime);
    }

    public void AnimateOffset(Vector3 offset, float animationTime)
    {
        var from = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        Animate(from, from + new Vector2(offset.X, offset.Y), animationTime);
    }

    public void Animate(Vector2 from, Vector2 to, float length)
    {
        // The path is played exactly as given, so callers must keep it inside the bounds
        // themselves, as AnimateImpression does. PlayImpression switches the confiners back on at
        // the end.
        SetConfinersEnabled(false);
        _impressionAnim = new ScriptedMove { from = from, to = to, length = length };
        Transform.Position = new Vector3(from, defZ);
    }

    private void SetConfinersEnabled(bool enabled)
    {
        _areConfinersEnabled = enabled;
        for (var i = 0; i < _virtualCamConfiners.Length; i++) _virtualCamConfiners[i].enabled = enabled;
    }

    private void PlayImpression(float dt)
    {
        var m = _impressionAnim!;
        m.elapsed += dt;
        // A length of zero or less finishes on the first update and avoids dividing by zero.
        var p = m.length > 0f ? MathF.Min(m.elapsed / m.length, 1f) : 1f;
        Transform.Position = new Vector3(Vector2.Lerp(m.from, m.to, p), defZ);
        if (p < 1f) return;
        SetConfinersEnabled(true);
        // Clearing the move gives control back to the follow code, after the view has been placed
        // exactly on its end point.
        _impressionAnim = null;
    }
}
