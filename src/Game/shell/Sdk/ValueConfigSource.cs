namespace Zorvane;

/// <summary>Where the value configuration handed to the reward SDK came from.</summary>
public enum ValueConfigSource
{
    /// <summary>The settings' (or the bundled) text, because the settings force it.</summary>
    BuiltIn,
    /// <summary>The value delivered by the strategy service.</summary>
    Strategy,
    /// <summary>The remote game-configuration record "LocalValueConfig".</summary>
    Remote,
    /// <summary>The built-in text, because no other source gave a usable one.</summary>
    BuiltInFallback,
}
