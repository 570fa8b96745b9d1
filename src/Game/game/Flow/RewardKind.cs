namespace Zorvane;

/// <summary>Coin is the data centre's "Money", Diamond its "Diamonds".</summary>
public enum RewardKind { Coin = 0, Diamond = 1 }
