namespace Zorvane;

/// <summary>
/// How the members sent at the boss stand for the whole crowd, hidden members included: each listed member's
/// <c>numRole</c> (crowd members it takes along) and <c>numAtk</c> (hit multiplier), written by
/// <see cref="Compute"/> into arrays the caller keeps.
/// </summary>
/// <param name="Potential">Visible + equipped visible + hidden + hidden equipped: an equipped member counts twice.</param>
/// <param name="ReleaseHidden">The hidden members come out during the charge (there are some, and the crowd can kill the boss).</param>
/// <param name="CannotKill">The crowd has hidden members but not enough for the hits needed.</param>
public readonly record struct ChargeWeights(int Potential, bool ReleaseHidden, bool CannotKill)
{
    /// <param name="equipped">Whether each listed (visible) member wears a piece, in list order.</param>
    /// <param name="numRole">Receives the listed members' numRole; at least as long as <paramref name="equipped"/>.</param>
    /// <param name="numAtk">Receives their numAtk, likewise.</param>
    public static ChargeWeights Compute(IReadOnlyList<bool> equipped, int hidden, int hiddenEquipped, int hitsNeeded,
        int[] numRole, int[] numAtk)
    {
        int size = equipped.Count;
        Array.Fill(numRole, 1, 0, size);
        Array.Fill(numAtk, 1, 0, size);
        int equippedCount = 0;
        for (int i = 0; i < size; i++) if (equipped[i]) equippedCount++;
        hidden = Math.Max(0, hidden);
        int potential = size + equippedCount + hidden + Math.Max(0, hiddenEquipped);
        if (size == 0) return new ChargeWeights(potential, false, hidden > 0 && potential < hitsNeeded);

        if (hidden == 0)
        {
            for (int i = 0; i < size; i++) if (equipped[i]) numAtk[i] = 2;
            return new ChargeWeights(potential, false, false);
        }
        if (potential < hitsNeeded)
        {
            int total = hidden + size;
            int c = total / size;
            if (c >= 2)
                for (int i = 0; i < size; i++) { numRole[i] = c; numAtk[i] = potential / size; }
            for (int i = 0; i < total % size; i++) numRole[i]++;
            for (int i = 0; i < potential % size; i++) numAtk[i]++;
            return new ChargeWeights(potential, false, true);
        }
        int k = hitsNeeded / size;
        if (k > 1)
            for (int i = 0; i < size; i++) { numRole[i] = k; numAtk[i] = k; }
        for (int i = 0; i < hitsNeeded % size; i++) { numRole[i]++; numAtk[i]++; }
        return new ChargeWeights(potential, true, false);
    }
}
