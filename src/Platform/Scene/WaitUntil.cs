/*
 * Keeps a routine waiting until the condition, run afresh on each read of KeepWaiting, returns
 * true.
 */
namespace Platform;

public sealed class WaitUntil : IWait
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    public bool KeepWaiting => !condition();
}
