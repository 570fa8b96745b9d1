using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>The first start's invitation into the cash-out feature; "Yes" leads on to the game-ID dialog.</summary>
public sealed class FirstOpenTipsView : ZoView<FirstOpenTipsView>
{
    public const string ViewName = nameof(FirstOpenTipsView);

    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string TextCurrencyAmount = "Text_CurrencyAmount", TextTips1 = "Text_Tips1";
        public const string ButtonYes = "Button_Yes", ImageCurrencyIcon = "Image_CurrencyIcon";
        public const string ParticleSystemRendererCoin = "ParticleSystemRenderer_coin";
    }

    bool bound, answered;

    protected override void Start()
    {
        if (bound) return;
        bound = true;
        if (PrefabBinder.OfTemplate(this) is not { } b) return;
        b.SetButton(Keys.ButtonYes, OnFirstOpenYes);
        var game = GameServices.Current.CashOut.TargetGame;
        if (b.GetObj<Image>(Keys.ImageCurrencyIcon) is { } icon)
            icon.Sprite = MetaArt.GameImage(Host, game.CurrencyIcon) ?? ShellArt.Diamond(Host);
        // The amount text comes from the template; its size follows it at once.
        if (b.GetObj<Text>(Keys.TextCurrencyAmount) is { } amount) amount.SetVerticesDirty();
        b.SetText(Keys.TextTips1, string.Format(MetaText.Get("Do you want to win {0} freedom?"), game.Name ?? ""));
        if (b.GetObj<Image>(Keys.ParticleSystemRendererCoin) is { } coin)
            coin.Sprite = MetaArt.GameImage(Host, game.SpecialEffect) ?? ShellArt.Coin(Host);
    }

    public void OnFirstOpenYes()
    {
        if (answered) return;
        answered = true;
        Close();
        GameServices.Current.CashOut.OpenEnterId();
    }
}
