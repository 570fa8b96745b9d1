using Platform;

namespace Zorvane;

/// <summary>A billboard: turned like the main camera every frame.</summary>
public sealed class FaceToCamera : Component
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } cam) Transform.Rotation = cam.Transform.Rotation;
    }
}
