using System.Numerics;
using Engine;

namespace Game.Level.Challenge;

/// <summary>
/// The health challenge's field of poison skulls: four rows of them rise through the view in a wind that turns
/// slowly, each bursts apart in its last second and starts again below. Made once per scene; it keeps running
/// through the intros, the attempts and the overlays.
/// </summary>
public sealed class PoisonSkullField
{
    public const int kMaxAllowedSkullsBgPerBlock = 20;
    public const int kMaxAllowedSkullsBlurPerBlock = 4;
    public const float kSkullParticlesBlockWidth = 20f;
    public const string kContainerName = "Container: poison skulls";
    public const string kBlurContainerName = "Container: poison skulls blur";

    private readonly List<PoisonSkull> _skulls = new();
    private readonly Random _random;
    private float _left;
    private float _right;
    private float _halfHeight;
    private Vector2 _currentWind;
    private Vector2 _targetWind;
    private float _windTargetChangeLeft;
    private float _windCurrentChangeLeft;
    private float _windCurrentChangeTime;

    public PoisonSkullField(Random? random = null) => _random = random ?? Random.Shared;

    public IReadOnlyList<PoisonSkull> Skulls => _skulls;

    /// <summary>The wind of the last step.</summary>
    public Vector2 Wind { get; private set; }

    public Vector2 TargetWind => _targetWind;

    /// <summary>Skulls of each row: from either template on the background, and blurred ones in front.</summary>
    public static (int background, int blurred) PerRow(float width) =>
        ((int)(width * kMaxAllowedSkullsBgPerBlock / kSkullParticlesBlockWidth), (int)(width * kMaxAllowedSkullsBlurPerBlock / kSkullParticlesBlockWidth));

    /// <summary>The rows' heights below and above the camera, for a view <paramref name="halfHeight"/> high each way.</summary>
    public static float RowOffset(int row, float halfHeight) => (row < 1 ? -1f : 1f) - halfHeight + 2f * halfHeight * row;

    /// <summary>Makes the rows over the level's width [<paramref name="left"/>, <paramref name="right"/>]; a missing template makes none.</summary>
    public void Build(Template? plain, Template? blurred, float left, float right, float halfHeight, float cameraY)
    {
        if (plain is null || blurred is null)
        {
            Log.Warning("PoisonSkullField: a poison skull template is missing; the health challenge has no skulls");
            return;
        }
        (_left, _right, _halfHeight) = (left, right, halfHeight);
        var (background, inFront) = PerRow(right - left);
        var blurContainer = new GameObject(kBlurContainerName).Transform;
        var container = new GameObject(kContainerName).Transform;
        for (var row = -2; row <= 1; row++)
        {
            var offset = RowOffset(row, halfHeight);
            for (var i = 0; i < background; i++)
                Add(_random.NextSingle() > 0.5f ? plain : blurred, container, offset, true, cameraY);
            for (var i = 0; i < inFront; i++) Add(blurred, blurContainer, offset, false, cameraY);
        }
        ChangeWind();
        _currentWind = _targetWind;
    }

    private void Add(Template template, Transform parent, float offset, bool background, float cameraY)
    {
        var skull = GameObject.Instantiate(template, parent).GetComponent<PoisonSkull>();
        if (skull is null) return;
        if (background && !skull.isBackground) skull.SetBackground(true);
        else if (!background) skull.SetBackground(false);
        skull.cameraYOffset = offset;
        skull.Init();
        _skulls.Add(skull);
        Prepare(skull, true, cameraY);
    }

    /// <summary>A skull's new rise: its spin, drift, life, place below its row and size; the first ones start spread over their rise.</summary>
    public void Prepare(PoisonSkull skull, bool isCreating, float cameraY)
    {
        skull.rotationDirection = (2f * _random.NextSingle() - 1f) * 45f;
        skull.randomDirectionWeight = _random.NextSingle() * 0.5f;
        var degrees = _random.Next(-25, 25);
        skull.randomDirection = Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(degrees * Mathf.Deg2Rad));
        var v = skull.randomDirection.Y * skull.randomDirectionWeight;
        skull.timeLeft = Draw(2f * _halfHeight / (0.8f + v), 2f * _halfHeight / (0.4f + v));
        var x = Draw(_left, _right);
        var y = skull.cameraYOffset + cameraY;
        var scale = skull.isBackground ? _random.NextSingle() * 0.1f + 0.2f : _random.NextSingle() * 0.4f + 0.6f;
        if (isCreating)
        {
            y += _random.NextSingle() * 2f * _halfHeight;
            skull.timeLeft -= _random.NextSingle() * skull.timeLeft;
        }
        var t = skull.Transform;
        t.LocalPosition = new Vector3(x, y, 0f);
        t.LocalAngle = _random.NextSingle() * 360f;
        t.LocalScale = new Vector3(scale, scale, 1f);
        for (var i = 0; i < skull.parts.Count && i < PoisonSkull.kPartCount; i++)
        {
            var part = skull.parts[i];
            part.LocalPosition = new Vector3(PoisonSkull.positions[i].first, 0f);
            part.LocalScale = Vector3.One;
            part.LocalAngle = 0f;
        }
    }

    private float Draw(float from, float to) => from + (to - from) * _random.NextSingle();

    /// <summary>The wind comes round to a new target: always upward, a little to one side.</summary>
    private void ChangeWind()
    {
        _currentWind = _targetWind;
        var x = Draw(0.4f, 0.8f) * 0.2f;
        if (_random.NextSingle() > 0.5f) x = -x;
        _targetWind = new Vector2(x, Draw(0.4f, 0.8f));
        _windCurrentChangeTime = Draw(4f, 8f);
        _windTargetChangeLeft = Draw(10f, 20f);
        _windCurrentChangeLeft = _windCurrentChangeTime;
    }

    /// <summary>One frame: the wind turns, every skull drifts and spins, a skull in its last second bursts, a spent one rises again.</summary>
    public void Step(float dt, float cameraY)
    {
        Wind = StepWind(dt);
        for (var i = 0; i < _skulls.Count; i++)
        {
            var skull = _skulls[i];
            if (!skull.IsAlive) continue;
            var t = skull.Transform;
            var move = (Wind + skull.randomDirection * skull.randomDirectionWeight) * dt;
            t.LocalPosition += new Vector3(move, 0f);
            t.LocalAngle += skull.rotationDirection * dt;
            if (skull.timeLeft >= PoisonSkull.kExplosionTs) skull.timeLeft -= dt;
            else if (skull.timeLeft < 0f) Prepare(skull, false, cameraY);
            else
            {
                Burst(skull, PoisonSkull.BurstProgress(skull.timeLeft));
                skull.timeLeft -= dt;
            }
        }
    }

    private Vector2 StepWind(float dt)
    {
        _windTargetChangeLeft -= dt;
        if (_windTargetChangeLeft < 0f)
        {
            var wind = _currentWind;
            ChangeWind();
            return wind;
        }
        if (_windCurrentChangeLeft <= 0f) return _targetWind;
        _windCurrentChangeLeft -= dt;
        var p = 1f - _windCurrentChangeLeft / _windCurrentChangeTime;
        return _currentWind * (1f - p) + _targetWind * p;
    }

    /// <summary>Every part moves out along its burst line, shrinks and turns by its share of the burst.</summary>
    public static void Burst(PoisonSkull skull, float c)
    {
        for (var i = 0; i < skull.parts.Count && i < PoisonSkull.kPartCount; i++)
        {
            var (first, second) = (PoisonSkull.positions[i].first, PoisonSkull.positions[i].second);
            var part = skull.parts[i];
            part.LocalPosition = new Vector3(first + (second - first) * c, 0f);
            part.LocalScale = new Vector3(1f - c, 1f - c, 1f);
            part.LocalAngle = c * PoisonSkull.rotations[i];
        }
    }
}
