namespace Platform;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags { SolidColor, Nothing }
