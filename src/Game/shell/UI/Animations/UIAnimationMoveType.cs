/*
 * Selects how UIAnimation wraps its show curve and when ShowRoutine stops.
 */
namespace Zorvane;

public enum UIAnimationMoveType
{
    Clamp = 0,
    PingPong = 1,
    Loop = 2,
}
