using System.Collections;

namespace Platform;

/// <summary>A running routine: a stack of enumerators (nested routines) and what it waits on.</summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal double waitRemaining;
    internal long resumeAfterFrame;
    internal RoutinePhase phase;

    public Component Owner { get; }
    bool isDone;

    /// <summary>Once done it lets go of its enumerators and wait, so a kept handle holds none of their locals alive.</summary>
    public bool IsDone
    {
        get => isDone;
        internal set
        {
            isDone = value;
            if (value) { stack.Clear(); wait = null; }
        }
    }
    public bool KeepWaiting => !IsDone;

    internal Routine(Component owner, IEnumerator body) { Owner = owner; stack.Push(body); }
}
