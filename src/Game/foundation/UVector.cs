using System.Numerics;
using Engine;

/// <summary>Copies of vectors with one component changed, rotation, zero test and turn angle.</summary>
public static class UVector
{
    public static Vector3 GetMultX(Vector3 vector, float value) => new(vector.X * value, vector.Y, vector.Z);
    public static Vector2 GetMultX(Vector2 vector, float value) => new(vector.X * value, vector.Y);
    public static Vector2 GetAddX(Vector2 vector, float value) => new(vector.X + value, vector.Y);
    public static Vector3 GetAddX(Vector3 vector, float value) => new(vector.X + value, vector.Y, vector.Z);
    public static Vector3 GetAdjustedX(Vector3 vector, float value) => new(value, vector.Y, vector.Z);
    public static Vector3 GetAdjustedY(Vector3 vector, float value) => new(vector.X, value, vector.Z);
    public static Vector3 GetAdjustedZ(Vector3 vector, float value) => new(vector.X, vector.Y, value);
    public static Vector2 GetAdjustedX(Vector2 vector, float value) => new(value, vector.Y);
    public static Vector2 GetAdjustedY(Vector2 vector, float value) => new(vector.X, value);

    /// <summary>Counter-clockwise rotation by degrees.</summary>
    public static Vector2 Rotate(Vector2 vector, float degrees) => Game.Utils.RotateVector(vector, degrees);

    /// <summary>Both components approximately zero (exact zero or denormal-sized).</summary>
    public static bool IsZero(Vector2 vector) => Mathf.Approximately(vector.X, 0f) && Mathf.Approximately(vector.Y, 0f);

    /// <summary>The signed angle in degrees, −180..180, that turns the direction of <paramref name="vector"/> onto that of <paramref name="another"/>.</summary>
    public static float DegressToMatch(Vector2 vector, Vector2 another)
    {
        var a1 = Game.Utils.AngleBetweenVectors(Vector2.Zero, vector, false);
        var a2 = Game.Utils.AngleBetweenVectors(Vector2.Zero, another, false);
        var d = (a2 + 180f) - (a1 + 180f);
        if (d > 180f) return d - 360f;
        if (d < -180f) return d + 360f;
        return d;
    }
}
