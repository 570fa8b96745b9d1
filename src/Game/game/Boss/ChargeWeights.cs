namespace Zorvane;

/// <summary>
/// How the members sent at the boss stand for the whole crowd, hidden members included: each listed member's
/// <c>numRole</c> (crowd members it takes along) and <c>numAtk</c> (hit multiplier).
/// </summary>
public sealed class ChargeWeights
{
    public int[] NumRole { get; }
    public int[] NumAtk { get; }
    /// <summary>Visible + equipped visible + hidden + hidden equipped: an equipped member counts twice.</summary>
    public int Potential { get; }
    /// <summary>The hidden members come out during the charge (there are some, and the crowd can kill the boss).</summary>
    public bool ReleaseHidden { get; }
    /// <summary>The crowd has hidden members but not enough for the hits needed.</summary>
    public bool CannotKill { get; }

    ChargeWeights(int[] numRole, int[] numAtk, int potential, bool releaseHidden, bool cannotKill)
    {
        NumRole = numRole; NumAtk = numAtk; Potential = potential; ReleaseHidden = releaseHidden; CannotKill = cannotKill;
    }

    /// <param name="equipped">Whether each listed (visible) member wears a piece, in list order.</param>
    public static ChargeWeights Compute(IReadOnlyList<bool> equipped, int hidden, int hiddenEquipped, int hitsNeeded)
    {
        int size = equipped.Count;
        var numRole = new int[size];
        var numAtk = new int[size];
        Array.Fill(numRole, 1);
        Array.Fill(numAtk, 1);
        int equippedCount = equipped.Count(e => e);
        hidden = Math.Max(0, hidden);
        int potential = size + equippedCount + hidden + Math.Max(0, hiddenEquipped);
        if (size == 0) return new ChargeWeights(numRole, numAtk, potential, false, hidden > 0 && potential < hitsNeeded);

        if (hidden == 0)
        {
            for (int i = 0; i < size; i++) if (equipped[i]) numAtk[i] = 2;
            return new ChargeWeights(numRole, numAtk, potential, false, false);
        }
        if (potential < hitsNeeded)
        {
            int total = hidden + size;
            int c = total / size;
            if (c >= 2)
                for (int i = 0; i < size; i++) { numRole[i] = c; numAtk[i] = potential / size; }
            for (int i = 0; i < total % size; i++) numRole[i]++;
            for (int i = 0; i < potential % size; i++) numAtk[i]++;
            return new ChargeWeights(numRole, numAtk, potential, false, true);
        }
        int k = hitsNeeded / size;
        if (k > 1)
            for (int i = 0; i < size; i++) { numRole[i] = k; numAtk[i] = k; }
        for (int i = 0; i < hitsNeeded % size; i++) { numRole[i]++; numAtk[i]++; }
        return new ChargeWeights(numRole, numAtk, potential, true, false);
    }
}
