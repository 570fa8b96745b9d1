namespace Zorvane;

/// <summary>Coins of a won level n: min(L, round-half-even(A·n² + B·n + C)).</summary>
public sealed class RewardConfig
{
    public int L;
    public float A;
    public float B;
    public float C;
}
