/*
 * Selects the tween chain ViewTransition.Play builds on each enable.
 */
namespace Zorvane;

public enum ViewTransitionType
{
    MoveType = 0,
    BreatheType = 1,
    PupType = 2,
    RotateType = 3,
    ReseptMove = 4,
    Bubble = 5,
    PupEffectType = 6,
}
