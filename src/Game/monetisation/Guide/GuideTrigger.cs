/*
 * Names the target event that ends a tip; None listens for nothing.
 */
namespace Zorvane;

public enum GuideTrigger
{
    None = 0,
    ButtonClick = 1,
    ScrollRectDrag = 2,
}
