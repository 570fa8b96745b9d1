/*
 * Sets the direction in which GuideTipPresenter slides the finger; None keeps it still.
 */
namespace Zorvane;

public enum GuideFingerMove
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
