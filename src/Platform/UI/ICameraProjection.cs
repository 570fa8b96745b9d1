using System.Numerics;

namespace Platform.UI;

/// <summary>
/// What the UI needs of a 3D camera: the screen pixel (origin top-left) of a world point, and its depth
/// in front of the camera in Z (negative behind it). The renderer's <c>Camera</c> has this method.
/// </summary>
public interface ICameraProjection
{
    Vector3 WorldToScreenPoint(Vector3 world);
}
