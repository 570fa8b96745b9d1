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
    public bool UseCurrency(RewardKind kind, int amount)
    {
        bool spent;
        switch (kind)
        {
            case RewardKind.Diamond: spent = Data.SpendDiamonds(amount); break;
            case RewardKind.Coin: spent = Data.SpendMoney(amount); break;
            default: return false;
        }
        if (!spent) return false;
        Data.SaveCurrencies();
        EventDispatcher.TriggerEvent(GameEvents.CurrencyChanged);
        return true;
    }

    public bool AddCurrency(RewardKind kind, int amount)
    {
        switch (kind)
        {
            case RewardKind.Diamond: Data.AddDiamonds(amount); break;
            case RewardKind.Coin: Data.AddMoney(amount); break;
            default: return false;
        }
        Data.SaveCurrencies();
        EventDispatcher.TriggerEvent(GameEvents.CurrencyChanged);
        return true;
    }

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
        bool credited = false;
        void Credit()
        {
            if (credited) return;
            credited = true;
            if (Object.IsAlive(playUI)) playUI!.BlowCurrency(kind);
            if (claimed) PayClaim(amount);
            else AddCurrency(kind, amount);
            foreach (var icon in icons) Object.Destroy(icon);
        }
        // Tied to this manager: a scene reload or quit kills the flight, and the kill credits it.
        sequence.OnComplete(Credit).OnKill(Credit).SetLink(this);
        return sequence;
    }

    public void FlyDiamondsCurve(int amount, int count, Vector3 from)
    {
        Haptics.Feedback(0.5f);
        var target = playUI?.GetCurrencyLocalPos(RewardKind.Diamond) ?? Vector3.Zero;
        var start = playUI?.WorldToHudLocal(from) ?? Vector3.Zero;
        var parent = playUI?.FlyLayer?.Transform;
        var sequence = Tween.Sequence(Host);
        var pool = PoolManager.Of(Host);
        for (int i = 0; i < count && parent != null; i++)
        {
            var icon = pool.SpawnPooled(GameGlobals.DiamondPool, parent, 0);
            if (icon == null) break;
            icon.GetComponent<FlyCoin>()?.Init(RewardKind.Diamond, start);
            var p0 = icon.Transform.LocalPosition;
            var p2 = new Vector3(target.X, target.Y, 0);
            var rnd = new Vector3(Host.Random.Range(-1f, 1f), Host.Random.Range(-1f, 1f), 0);
            if (rnd.LengthSquared() < 1e-6f) rnd = Vector3.UnitX;
            var p1 = (p2 - p0) * 0.3f + Vector3.Normalize(rnd) * 500f;
            icon.Transform.LocalScale = Vector3.One * 1.5f;
            sequence.Insert(0f, icon.Transform.DOScale(1f, 1f));
            var go = icon;
            sequence.Insert(0f, icon.Transform.DOLocalPath(SampleBezier(p0, p1, p2, 10), 1f).SetEase(Ease.OutCubic)
                .OnComplete(() => pool.RecyclePooled(GameGlobals.DiamondPool, go)));
        }
        bool credited = false;
        void Credit()
        {
            if (credited) return;
            credited = true;
            if (Platform.Object.IsAlive(playUI)) playUI!.BlowCurrency(RewardKind.Diamond);
            AddCurrency(RewardKind.Diamond, amount);
        }
        sequence.OnComplete(Credit).OnKill(Credit).SetLink(this);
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
