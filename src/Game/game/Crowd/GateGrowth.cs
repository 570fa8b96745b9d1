namespace Zorvane;

/// <summary>
/// How a multiplier gate grows a crowd of <c>visible</c> members with <c>hidden</c> ones beyond the cap.
/// Below the cap each visible member makes factor − 1 copies: the first <see cref="FullMembers"/> make all of theirs
/// as characters, member number <see cref="FullMembers"/> (when there is one, the last to spawn) makes
/// <see cref="PartialCopies"/>, possibly none, and every copy that finds no room goes to the hidden count; the hidden
/// members are not multiplied, so the crowd becomes visible × factor + hidden. At the cap every member, visible
/// and hidden, is multiplied into the hidden count: (visible + hidden) × factor. Factors of 1 or less grow nothing.
/// </summary>
public readonly record struct GateGrowth(int FullMembers, int CopiesEach, int PartialCopies, bool HasPartial, int AddedHidden)
{
    public static readonly GateGrowth None = new(0, 0, 0, false, 0);

    public int NewVisible => FullMembers * CopiesEach + (HasPartial ? PartialCopies : 0);

    public static GateGrowth Plan(int visible, int hidden, int cap, int factor)
    {
        if (factor <= 1 || visible <= 0 && hidden <= 0) return None;
        long a = factor - 1;
        if (visible >= cap)
        {
            // At the cap every member, visible or hidden, is multiplied into the hidden count.
            long add = a * ((long)visible + hidden);
            return new GateGrowth(0, (int)a, 0, false, Clamp(add));
        }
        int room = cap - visible;
        long full = Math.Min(visible, room / a);
        if (full >= visible) return new GateGrowth(visible, (int)a, 0, false, 0);
        int partial = (int)(room - full * a);
        long lost = (a - partial) + (visible - full - 1) * a;
        return new GateGrowth((int)full, (int)a, partial, true, Clamp(lost));
    }

    static int Clamp(long v) => v > int.MaxValue / 2 ? int.MaxValue / 2 : (int)v;
}
