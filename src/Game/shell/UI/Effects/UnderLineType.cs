/*
 * Picks the character UnderLineText repeats: "-" for Center, otherwise "_".
 */
namespace Zorvane;

public enum UnderLineType
{
    Bottom = 0,
    Center = 1,
}
