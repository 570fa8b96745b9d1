using System.Numerics;
using Platform;

namespace Zorvane;

/// <summary>
/// The game's one player data centre (per host) and the keys the game shares: preference keys, currency names and
/// pool names. Each is declared only here; a key that one class alone reads and writes stays with that class.
/// </summary>
public static class GameGlobals
{
    /// <summary>Created empty on first use and kept for the host's life.</summary>
    public static PlayerDataCenter playerData => Host.Current.Singleton<PlayerDataCenter>();

    public const string Audio = "Audio";
    public const string Haptics = "Haptics";
    public const string Money = "Money";
    public const string Diamonds = "Diamonds";
    public const string GameID = "GameID";
    public const string GameType = "GameType";
    public const string Level = "Level";
    public const string DataCenter = "data_center";
    public const string FirstLoginTime = "first_login_time";
    public const string LoginTime = "login_time";
    /// <summary>Reserved; nothing reads or writes it.</summary>
    public const string ExitTime = "exit_time";
    public const string RolePool = "RolePool";
    public const string DiamondPool = "DiamondPool";
    public const string UpgradeRoleCountLevel = "upgrade_roleCount_level";
    public const string UpgradeRoleAttackLevel = "upgrade_roleAttack_level";
    public const string UpgradeOfflineEarningLevel = "upgrade_offlineEarning_level";
    public const string OfflineTimestamp = "offline_timestamp";
    public const string LastLevelRecord = "last_level_record";
    public const string RandomMapIdMark = "random_mapid_mark";
    public const string UnlockRecord = "unlock_record";
    public const string UnlockCount = "unlock_count";
    public const string WithdrawGuide = "withdrawguide";
    public const string IsFirstLogin = "IsFirstLogin";
    public const string DailyGiftReceived = "DailyGiftReceived";

    /// <summary>Distance on the ground plane (x, z), ignoring height.</summary>
    public static float GetFlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Milliseconds since 1970-01-01 UTC on the host's wall clock, rounded to the nearest.</summary>
    public static long GetUnixTimeMillis() =>
        (long)Math.Round((Host.Current.WallClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds, MidpointRounding.AwayFromZero);
}
