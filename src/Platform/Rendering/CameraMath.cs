using System.Numerics;

namespace Platform;

/// <summary>
/// View and projection maths. The world is left-handed (X right, Y up, Z forward); the GPU side is right-handed
/// looking down −Z, so the view flips Z, which keeps +X on the right of the screen. Matrices are System.Numerics
/// (row vectors: v * M). Screen points are pixels with the origin at the top left, like pointer positions.
/// </summary>
public static class CameraMath
{
    /// <summary>World → eye space of the GPU (camera at the origin looking down −Z).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var inv);
        return inv * Matrix4x4.CreateScale(1, 1, -1);
    }

    /// <summary>OpenGL-style perspective (depth −1 … 1); <paramref name="fovYDegrees"/> is the vertical field of view.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathX.Deg2Rad / 2);
        if (!(aspect > 0)) aspect = 1;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>Screen pixel position and depth along the camera's forward axis (negative: behind the camera).</summary>
    public static Vector3 WorldToScreen(Vector3 world, Matrix4x4 view, Matrix4x4 projection, Vector2 screenSize)
    {
        var eye = Vector4.Transform(new Vector4(world, 1), view);
        var clip = Vector4.Transform(eye, projection);
        float w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3((nx + 1) / 2 * screenSize.X, (1 - ny) / 2 * screenSize.Y, -eye.Z);
    }

    /// <summary>World point at a screen pixel and a depth along the camera's forward axis.</summary>
    public static Vector3 ScreenToWorld(Vector3 screen, Matrix4x4 view, Matrix4x4 projection, Vector2 screenSize)
    {
        var (_, dir) = ScreenRay(new Vector2(screen.X, screen.Y), view, projection, screenSize);
        Matrix4x4.Invert(view, out var camWorld);
        var forward = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, camWorld));
        float along = Vector3.Dot(dir, forward);
        return camWorld.Translation + dir * (screen.Z / (MathF.Abs(along) < 1e-7f ? 1e-7f : along));
    }

    /// <summary>Ray from the camera through a screen pixel: origin on the near plane, unit direction.</summary>
    public static (Vector3 Origin, Vector3 Direction) ScreenRay(Vector2 screen, Matrix4x4 view, Matrix4x4 projection, Vector2 screenSize)
    {
        float nx = screen.X / screenSize.X * 2 - 1, ny = 1 - screen.Y / screenSize.Y * 2;
        Matrix4x4.Invert(view * projection, out var inv);
        var near = Vector4.Transform(new Vector4(nx, ny, -1, 1), inv);
        var far = Vector4.Transform(new Vector4(nx, ny, 1, 1), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }

    /// <summary>Pixels per world unit at a depth, for sizing world-space text drawn on screen.</summary>
    public static float PixelsPerUnit(float fovYDegrees, float screenHeight, float depth)
        => screenHeight / (2 * MathF.Max(depth, 1e-4f) * MathF.Tan(fovYDegrees * MathX.Deg2Rad / 2));
}
