/*
 * Selects the transform property or image alpha that UIAnimation.Apply writes.
 */
namespace Zorvane;

public enum UIAnimationType
{
    Position = 0,
    LocalPositon = 1,
    LocalScale = 2,
    Rotation = 3,
    Alpha = 4,
}
