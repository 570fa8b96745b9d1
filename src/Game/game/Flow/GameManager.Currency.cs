using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;
using Object = Platform.Object;

namespace Zorvane;

public sealed partial class GameManager
{
    public const int MaxFlyIcons = 30;

    /// <summary>Spends coins or diamonds; false, with nothing saved and no event, when the data centre refuses.</summary>
    public bool UseCurrency(RewardKind kind, int amount) => CurrencyOf(kind) is { } name && Data.TrySpend(name, amount);

    public bool AddCurrency(RewardKind kind, int amount)
    {
        if (CurrencyOf(kind) is not { } name) return false;
        Data.Add(name, amount);
        return true;
    }

    /// <summary>The data centre's counter of a kind; null for a kind it does not hold.</summary>
    static string? CurrencyOf(RewardKind kind) => kind switch
    {
        RewardKind.Diamond => GameGlobals.Diamonds,
        RewardKind.Coin => GameGlobals.Money,
        _ => null,
    };

    public void FlyDiamonds(int amount, int count, Vector3 from)
    {
        count = Math.Min(count, MaxFlyIcons);
        Haptics.Feedback(0.5f);
        FLyCurrency(RewardKind.Diamond, amount, count, from);
    }

    public void FlyCoins(int amount, int count, Vector3 from)
    {
        count = Math.Min(count, MaxFlyIcons);
        Haptics.Feedback(0.5f);
        FLyCurrency(RewardKind.Coin, amount, count, from);
    }

    /// <summary>
    /// The same from a widget's place on screen (the claim button of a screen): a widget's transform position is
    /// no point of the world, and the camera would put it off screen.
    /// </summary>
    public void FlyDiamonds(int amount, int count, RectTransform? from)
    {
        Haptics.Feedback(0.5f);
        FlyFromHud(RewardKind.Diamond, amount, Math.Min(count, MaxFlyIcons), playUI?.WidgetToHudLocal(from) ?? Vector3.Zero);
    }

    public void FlyCoins(int amount, int count, RectTransform? from)
    {
        Haptics.Feedback(0.5f);
        FlyFromHud(RewardKind.Coin, amount, Math.Min(count, MaxFlyIcons), playUI?.WidgetToHudLocal(from) ?? Vector3.Zero);
    }

    /// <summary>
    /// Icons fly from a world point to the HUD counter; the amount is credited exactly once: when the flight
    /// completes, or when it is cut short (scene reload, quit).
    /// </summary>
    public Sequence FLyCurrency(RewardKind kind, int amount, int count, Vector3 from)
        => FlyFromHud(kind, amount, count, playUI?.WorldToHudLocal(from) ?? Vector3.Zero);

    Sequence FlyFromHud(RewardKind kind, int amount, int count, Vector3 start, bool claimed = false)
    {
        var icons = new List<GameObject>();
        var sequence = Tween.Sequence(Host);
        var target = playUI?.GetCurrencyLocalPos(kind) ?? Vector3.Zero;
        var parent = playUI?.FlyLayer?.Transform;
        for (int i = 0; i < count && parent != null && flyTemplate != null; i++)
        {
            var icon = Object.Instantiate(flyTemplate, parent);
            icon.GetComponent<FlyCoin>()?.Init(kind, start);
            icons.Add(icon);
            sequence.Insert(0f, icon.Transform.DOLocalMove(new Vector3(target.X, target.Y, 0), 1f));
        }
        PayOnLanding(sequence, kind, () =>
        {
            if (claimed) Data.PayClaim(amount);
            else AddCurrency(kind, amount);
            foreach (var icon in icons) Object.Destroy(icon);
        });
        return sequence;
    }

    /// <summary>
    /// Pooled icons fly a curve each to the diamond counter (<see cref="CurveFlight"/>); the amount is credited
    /// once, when they arrive a second later (at once with no icon), or when the flight is cut short by a scene
    /// reload or a quit. Nothing here is made anew: the boss pays on many of its hits.
    /// </summary>
    public void FlyDiamondsCurve(int amount, int count, Vector3 from)
    {
        Haptics.Feedback(0.5f);
        var target = playUI?.GetCurrencyLocalPos(RewardKind.Diamond) ?? Vector3.Zero;
        var start = playUI?.WorldToHudLocal(from) ?? Vector3.Zero;
        var parent = playUI?.FlyLayer?.Transform;
        var pool = PoolManager.Of(Host);
        int flown = 0;
        for (int i = 0; i < count && parent != null; i++)
        {
            var icon = pool.SpawnPooled(GameGlobals.DiamondPool, parent, 0);
            if (icon == null) break;
            icon.GetComponent<FlyCoin>()?.Init(RewardKind.Diamond, start, runDiamondIcon);
            var p0 = icon.Transform.LocalPosition;
            var p2 = new Vector3(target.X, target.Y, 0);
            var rnd = new Vector3(Host.Random.Range(-1f, 1f), Host.Random.Range(-1f, 1f), 0);
            if (rnd.LengthSquared() < 1e-6f) rnd = Vector3.UnitX;
            var p1 = (p2 - p0) * 0.3f + Vector3.Normalize(rnd) * 500f;
            (icon.GetComponent<CurveFlight>() ?? icon.AddComponent<CurveFlight>()).Fly(p0, p1, p2);
            flown++;
        }
        curveCredits.Add(new CurveCredit { Amount = amount, Left = flown > 0 ? CurveFlight.Seconds : 0f });
    }

    /// <summary>
    /// The target game's diamond picture, looked up as the run starts: the cash-out page, where the target game is
    /// chosen, cannot be opened during the run, and the look-up reads an enciphered preference.
    /// </summary>
    Platform.UI.Sprite? runDiamondIcon;

    /// <summary>Diamonds of a curved flight, credited once its icons arrive.</summary>
    struct CurveCredit
    {
        public int Amount;
        public float Left;
    }

    // Room for a boss fight's flights in the air at once, kept by every copy of the manager.
    readonly List<CurveCredit> curveCredits = new(64);

    /// <summary>Credits the flights that have arrived, in the order they were sent.</summary>
    void StepCurveCredits(float dt)
    {
        int kept = 0;
        for (int i = 0; i < curveCredits.Count; i++)
        {
            var c = curveCredits[i];
            c.Left -= dt;
            if (c.Left > 1e-6f) { curveCredits[kept++] = c; continue; }
            CreditCurve(c.Amount);
        }
        curveCredits.RemoveRange(kept, curveCredits.Count - kept);
    }

    /// <summary>Flights cut short are credited now, not lost with the scene or at quit.</summary>
    void CreditCurvesInFlight()
    {
        foreach (var c in curveCredits) CreditCurve(c.Amount);
        curveCredits.Clear();
    }

    void CreditCurve(int amount)
    {
        if (Object.IsAlive(playUI)) playUI!.BlowCurrency(RewardKind.Diamond);
        AddCurrency(RewardKind.Diamond, amount);
    }

    /// <summary>
    /// A flight pays once: when it lands, or when it is cut short. It is tied to this manager, so a scene reload or
    /// a quit kills it, and the kill pays.
    /// </summary>
    void PayOnLanding(Sequence sequence, RewardKind kind, Action pay)
    {
        var landed = new Once();
        void Land()
        {
            if (!landed.Enter()) return;
            if (Object.IsAlive(playUI)) playUI!.BlowCurrency(kind);
            pay();
        }
        sequence.OnComplete(Land).OnKill(Land).SetLink(this);
    }

    public static Vector3[] SampleBezier(Vector3 p0, Vector3 p1, Vector3 p2, float n)
    {
        int count = Math.Max(0, (int)n);
        var points = new Vector3[count];
        for (int i = 1; i <= count; i++) points[i - 1] = Bezier2(p0, p1, p2, (float)i / count);
        return points;
    }

    public static Vector3 Bezier2(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        float u = 1 - t;
        return u * u * p0 + 2 * t * u * p1 + t * t * p2;
    }
}
