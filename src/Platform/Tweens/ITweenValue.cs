/*
 * Gives generic tweens their arithmetic as static methods on field-less structs. A tween names its
 * value type and its operations together as type arguments, as in Tweener<float, FloatValue>, so
 * no operations object has to be created or passed around. Floats, vectors and colours work
 * component by component; quaternions replace addition and scaling with composing and partial
 * turning.
 */
using System.Numerics;

namespace Platform.Tweens;

/// <summary>Arithmetic a value tween needs of its value type. Lerps are unclamped so Back and Elastic can overshoot.</summary>
public interface ITweenValue<T>
{
    /// <summary>
    /// Returns a at 0 and b at 1, and must extrapolate beyond them: from 2 to 4, a t of 1.1 gives
    /// 4.2.
    /// </summary>
    static abstract T Lerp(T a, T b, float t);
    static abstract T Add(T a, T b);
    static abstract T Subtract(T a, T b);
    static abstract T Scale(T a, float k);
    static abstract float Distance(T a, T b);
}

public struct FloatValue : ITweenValue<float>
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float Scale(float a, float k) => a * k;
    public static float Distance(float a, float b) => MathF.Abs(b - a);
}

public struct Vector2Value : ITweenValue<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public static Vector2 Scale(Vector2 a, float k) => a * k;
    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

public struct Vector3Value : ITweenValue<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Scale(Vector3 a, float k) => a * k;
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

public struct ColorValue : ITweenValue<Color>
{
    public static Color Lerp(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    /// <summary>
    /// Straight-line distance over all four channels, so alpha counts as much as a colour: (0, 0,
    /// 0, 1) to (1, 1, 1, 0) is 2.
    /// </summary>
    public static float Distance(Color a, Color b)
        => MathF.Sqrt((b.R - a.R) * (b.R - a.R) + (b.G - a.G) * (b.G - a.G) + (b.B - a.B) * (b.B - a.B) + (b.A - a.A) * (b.A - a.A));
}

/// <summary>Rotations take the short way; "adding" composes rotations.</summary>
public struct QuaternionValue : ITweenValue<Quaternion>
{
    /// <summary>
    /// Slerp flips the sign of one end when the two lie more than a half turn apart, which gives
    /// the short way. Normalizing keeps rounding from building up a non-unit rotation.
    /// </summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));
    /// <summary>
    /// Order matters: b * a turns by a first and then by b.
    /// </summary>
    public static Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(b * a);
    public static Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Normalize(Quaternion.Inverse(b) * a);
    /// <summary>
    /// Turns part of the way from no rotation, so a 90 degree turn scaled by 0.5 is 45 degrees.
    /// </summary>
    public static Quaternion Scale(Quaternion a, float k) => Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, a, k));
    public static float Distance(Quaternion a, Quaternion b) => MathX.Angle(a, b);
}
