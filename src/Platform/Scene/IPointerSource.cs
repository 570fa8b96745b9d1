using System.Numerics;

namespace Platform;

/// <summary>Where pointer samples come from: the window's mouse, or a test's script.</summary>
public interface IPointerSource
{
    /// <summary>Current position in screen pixels (origin top-left) and whether the pointer is pressed.</summary>
    (Vector2 Position, bool Pressed) Sample();
}
