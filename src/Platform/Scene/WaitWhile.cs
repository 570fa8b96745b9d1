/*
 * Keeps a routine waiting for as long as the condition, run afresh on each read of KeepWaiting,
 * returns true.
 */
namespace Platform;

public sealed class WaitWhile : IWait
{
    readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    public bool KeepWaiting => condition();
}
