using System.Numerics;

namespace Platform;

/// <summary>Perspective camera placed by its transform. Screen points are pixels, origin at the top left.</summary>
public sealed class Camera : Component, IRegisteredItem, UI.ICameraProjection
{
    int IRegisteredItem.Slot { get; set; } = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get; set; }
    /// <summary>Bit per layer; objects on a cleared bit are not drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The main camera of the current host (tagged <see cref="MainCameraTag"/>, else the first enabled one).</summary>
    public static Camera? Main => Host.CurrentOrNull is { } h ? RenderWorld.Of(h).MainCamera : null;

    /// <summary>Pixels the camera renders into: the host's screen.</summary>
    public Vector2 ScreenSize => Host.Input.ScreenSize;
    public int PixelWidth => (int)ScreenSize.X;
    public int PixelHeight => (int)ScreenSize.Y;
    public float Aspect => ScreenSize.Y > 0 ? ScreenSize.X / ScreenSize.Y : 1f;

    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);
    public Matrix4x4 ProjectionMatrix => CameraMath.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>Pixel position of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => CameraMath.WorldToScreen(world, ViewMatrix, ProjectionMatrix, ScreenSize);

    /// <summary>World point under a pixel at depth <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => CameraMath.ScreenToWorld(screen, ViewMatrix, ProjectionMatrix, ScreenSize);

    /// <summary>Ray from the near plane through a pixel.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen) => CameraMath.ScreenRay(screen, ViewMatrix, ProjectionMatrix, ScreenSize);

    protected internal override void OnEnable() => RenderWorld.Of(Host).Cameras.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Host).Cameras.Remove(this);
}
