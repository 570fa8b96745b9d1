/*
 * Selects the material and guide in GuideController, and how GuideMask draws.
 */
namespace Zorvane;

public enum GuideShape
{
    Rect = 0,
    Circle = 1,
}
