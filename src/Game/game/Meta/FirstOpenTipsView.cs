using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>The first start's invitation into the cash-out feature; "Yes" leads on to the game-ID dialog.</summary>
public sealed class FirstOpenTipsView : ZoView<FirstOpenTipsView>
{
    public const string ViewName = nameof(FirstOpenTipsView);
    bool bound, answered;

    protected override void Start()
    {
        if (bound) return;
        bound = true;
        var b = GetComponent<PrefabBinder>();
        if (b == null)
        {
            Log.Error("FirstOpenTipsView: the template has no PrefabBinder");
            return;
        }
        b.SetButton("Button_Yes", OnFirstOpenYes);
        var game = MetaLinks.Current.GameInfo();
        if (b.GetObj<Image>("Image_CurrencyIcon") is { } icon)
            icon.Sprite = MetaArt.GameImage(Host, game.CurrencyIcon) ?? ShellArt.Diamond(Host);
        // The amount text comes from the template; its size follows it at once.
        if (b.GetObj<Text>("Text_CurrencyAmount") is { } amount) amount.SetVerticesDirty();
        b.SetText("Text_Tips1", string.Format(MetaText.Get("Do you want to win {0} freedom?"), game.Name ?? ""));
        if (b.GetObj<Image>("ParticleSystemRenderer_coin") is { } coin)
            coin.Sprite = MetaArt.GameImage(Host, game.SpecialEffect) ?? ShellArt.Coin(Host);
    }

    public void OnFirstOpenYes()
    {
        if (answered) return;
        answered = true;
        Close();
        MetaLinks.Current.OpenEnterId();
    }
}
