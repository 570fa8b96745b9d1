/*
 * Answer to GameNet.Double, whose callback receives data even when it is null.
 */
namespace Zorvane;

public sealed class DoubledRes : BaseResponseBean
{
    public DoubledAwardInfo? data;
}
