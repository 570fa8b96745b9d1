using Platform;

namespace Zorvane;

public sealed partial class PlayerDataCenter
{
    /// <summary>
    /// Diamonds of pressed claims that are stored with their won level but not yet in the wallet: their icons are
    /// still flying, or the game stopped before they landed. The next start pays them.
    /// </summary>
    public const string ClaimedDiamondsKey = "claimed_diamonds";

    public static int ClaimedDiamonds => Math.Max(0, Prefs.GetInt(ClaimedDiamondsKey, 0));

    /// <summary>Notes the diamonds a pressed claim will pay; the caller saves, with the level it belongs to.</summary>
    public void RecordClaim(int diamonds)
    {
        if (diamonds <= 0) return;
        int held = ClaimedDiamonds;
        Prefs.SetInt(ClaimedDiamondsKey, diamonds > int.MaxValue - held ? int.MaxValue : held + diamonds);
    }

    /// <summary>
    /// The icons of a recorded claim landed: its diamonds leave the record and join the wallet in one save, so they
    /// are never counted in both or in neither; the currency event follows, as for every payment.
    /// </summary>
    public void PayClaim(int diamonds)
    {
        if (diamonds <= 0) return;
        int left = Math.Max(0, ClaimedDiamonds - diamonds);
        if (left == 0) Prefs.DeleteKey(ClaimedDiamondsKey);
        else Prefs.SetInt(ClaimedDiamondsKey, left);
        Add(GameGlobals.Diamonds, diamonds);
    }

    /// <summary>At start: claims that were pressed but never landed (the game quit or was killed) are paid now, once.</summary>
    void PayOpenClaims()
    {
        if (!Prefs.HasKey(ClaimedDiamondsKey)) return;
        int stored = Prefs.GetInt(ClaimedDiamondsKey, 0);
        if (stored < 0) Log.Error($"\"{ClaimedDiamondsKey}\" holds {stored}; nothing to pay");
        else Log.Info($"Paying {stored} diamonds of a claim that had not landed when the game stopped");
        PayClaim(stored);
        // A record that pays nothing (zero or negative) goes too.
        if (!Prefs.HasKey(ClaimedDiamondsKey)) return;
        Prefs.DeleteKey(ClaimedDiamondsKey);
        SaveCurrencies();
    }
}
