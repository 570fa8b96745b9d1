/*
 * Tells a Mirror how to complete its image, as UiSample does with Horizontal.
 */
namespace Zorvane;

public enum MirrorType
{
    Horizontal = 0,
    Vertical = 1,
    Quarter = 2,
}
