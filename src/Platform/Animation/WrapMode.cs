namespace Platform.Animation;

/// <summary>What a curve does before its first key and after its last.</summary>
public enum WrapMode
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Once,
    /// <summary>Repeats the keyed span.</summary>
    Loop,
    /// <summary>Repeats the keyed span forwards, then backwards.</summary>
    PingPong,
}
