namespace Platform;

/// <summary>
/// Lets one thing happen once where several paths can reach it: two buttons of one choice, the two callbacks of
/// an ad, a flight's completion and its kill. The first <see cref="Enter"/> returns true, every later one false.
/// A value, so that a cloned component gets its own: keep it in a local or in a field that is not readonly (a
/// readonly field would be entered on a copy).
/// </summary>
public struct Once
{
    bool done;

    /// <summary>True once <see cref="Enter"/> has let a caller through.</summary>
    public readonly bool Done => done;

    public bool Enter()
    {
        if (done) return false;
        done = true;
        return true;
    }
}
