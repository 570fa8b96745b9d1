using Platform;

namespace Zorvane;

/// <summary>
/// The target games of the cash-out page and the player's account id in the chosen one. The record ships with
/// the game; an asset file "WithdrawGameData.json" under the assets folder replaces it. The game ID is outside
/// input: it is kept only on this device and leaves it only as the statistics event "skin_ID".
/// </summary>
public sealed class WithdrawGameData
{
    public const string AssetName = "WithdrawGameData";

    /// <summary>What each image asset of a shipped record is, by the end of its name.</summary>
    public const string CurrencyAsset = "/currency", LittleCurrencyAsset = "/currency_little", MassCurrencyAsset = "/currency_mass",
        HeadAsset = "/head", EntranceAsset = "/entrance", PosterAsset = "/poster", DailyBonusAsset = "/daily_bonus",
        LightAsset = "/light", EffectAsset = "/effect";

    public List<GameInfo> infos = new();

    public static WithdrawGameData Instance => Host.Current.Singleton(() => Load(Host.Current));

    public static int GameType
    {
        get => EncryptedPrefs.GetInt(GameGlobals.GameType, 0);
        set => EncryptedPrefs.SetInt(GameGlobals.GameType, value);
    }

    /// <summary>The player's account id in the target game; empty until entered.</summary>
    public static string GameID
    {
        get => EncryptedPrefs.GetString(GameGlobals.GameID, "");
        set => EncryptedPrefs.SetString(GameGlobals.GameID, value ?? "");
    }

    /// <summary>The record of the current target game; null (logged) when the list has none for it.</summary>
    public GameInfo? GetGameInfo()
    {
        int type = GameType;
        foreach (var info in infos)
            if (info != null && info.GameID == type) return info;
        Log.Error("本地化游戏数据为空");
        return null;
    }

    static WithdrawGameData Load(Host host)
    {
        var path = Path.Combine(host.AssetsPath, AssetName + ".json");
        if (!File.Exists(path)) return BuiltIn();
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException) { text = ""; }
        // A record without a single game would leave the cash-out page with nothing to show.
        if (Json.TryDeserialize<WithdrawGameData>(text, out var data, AssetName) && data?.infos is { Count: > 0 }) return data;
        Log.Error("资源丢失 WithdrawGameData");
        return BuiltIn();
    }

    /// <summary>The shipped record: one entry per target game, its images named after the game.</summary>
    public static WithdrawGameData BuiltIn()
    {
        var data = new WithdrawGameData();
        foreach (var type in Enum.GetValues<WithdrawGameType>())
        {
            var n = type.ToString();
            data.infos.Add(new GameInfo
            {
                GameID = (int)type,
                Name = n,
                CurrencyIcon = n + CurrencyAsset,
                LittleCurrency = n + LittleCurrencyAsset,
                MassCurrency = n + MassCurrencyAsset,
                HeadIcon = n + HeadAsset,
                EntranceIcon = n + EntranceAsset,
                Poster = n + PosterAsset,
                DailyBonus = n + DailyBonusAsset,
                LightBg = n + LightAsset,
                SpecialEffect = n + EffectAsset,
            });
        }
        return data;
    }
}
