namespace Platform.Tweens;

public enum RotateMode
{
    /// <summary>The shortest way to the target rotation (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Euler angles are tweened as numbers, so 360 is a full turn.</summary>
    FastBeyond360,
}
