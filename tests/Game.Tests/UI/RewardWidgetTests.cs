/*
 * Tests the item that shows a settled reward, and the resizing of an image when its localised
 * sprite changes. `MakeItem` wires a `SettleRewardItem` by hand with an image and a text, without
 * a template. The tests then give it reward data and read the text, the image size or the player's
 * balance.
 */
using System.Numerics;
using Platform.Localization;
using Platform.UI;
using Tessel;

namespace Game.Tests.UI;

public class RewardWidgetTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 5 });

    static Sprite SpriteOf(int w, int h) => new(new TextureHandle(1, w, h));

    SettleRewardItem MakeItem(int spriteW, int spriteH)
    {
        var go = new GameObject("Item");
        var item = go.AddComponent<SettleRewardItem>();
        item.m_rewardImage = RectTransform.Create("Image", go.Transform).GameObject.AddComponent<Image>();
        item.m_rewardImage.Sprite = SpriteOf(spriteW, spriteH);
        item.m_amountText = RectTransform.Create("Amount", go.Transform).GameObject.AddComponent<Text>();
        return item;
    }

    /// <summary>
    /// The formatter rounds to two decimals (3.456 to 3.46) and shortens thousands (1500 to 1.5K);
    /// the item puts the plus sign in front.
    /// </summary>
    [Theory]
    [InlineData(1, 12.5, "+12.5")]
    [InlineData(1, 1500, "+1.5K")]
    [InlineData(8, 3.456, "+3.46")]       // two decimals first; money without the user's reward flag keeps the unit form
    public void Amount_text_uses_the_unit_formatter(int type, double amount, string expected)
    {
        var item = MakeItem(300, 150);
        item.SetData(new RewardInfo { type = type, amount = amount, id = 1 });
        Assert.Equal(expected, item.m_amountText!.Content);
        // The data sets the image to half its sprite's size, 300 × 150 to 150 × 75.
        Assert.Equal(new Vector2(150, 75), item.m_rewardImage!.RectTransform.SizeDelta);
        // This takes finished text, so no number formatting happens here and just the plus is
        // added.
        item.UpdateAmountDisplay("7");
        Assert.Equal("+7", item.m_amountText.Content);
        item.SetSizeFit(60);
        // The width becomes 60 and the sprite's 2:1 shape gives the height of 30.
        Assert.Equal(new Vector2(60, 30), item.m_rewardImage.RectTransform.SizeDelta);
    }

    [Fact]
    public void Removing_withholding_takes_the_shown_amount_back_out_of_the_balance()
    {
        // The value config is loaded first, as the balance calls below work on this server state.
        Assert.True(ServerMgr.Of(host).Init(BundledValueConfig.EncodedText(host), 0L, null));
        // Puts 10 into the balance, so there is enough to take the item's 4 from.
        SDK.Increase(1, 1, 10);
        double before = SDK.FetchBalance(1, 1).amount;
        var item = MakeItem(100, 100);
        item.SetData(new RewardInfo { type = 1, id = 1, amount = 4 });
        item.RemoveWithholding();
        Assert.Equal(before - 4, SDK.FetchBalance(1, 1).amount, 6);
    }

    [Fact]
    public void Image_takes_its_native_size_after_the_localised_sprite_changed()
    {
        var loc = Localization.Of(host);
        var go = RectTransform.Create("Logo", new GameObject("Canvas").AddComponent<Canvas>().Transform).GameObject;
        var image = go.AddComponent<Image>();
        image.Sprite = SpriteOf(200, 100);
        // The components are added while the object is inactive, so the "ru" sprite is already
        // listed when they wake.
        go.SetActive(false);
        var sprites = go.AddComponent<LocalizedSprite>();
        sprites.Sprites["ru"] = SpriteOf(320, 80);
        go.AddComponent<LocalizeTarget_ImageBack>();
        go.SetActive(true);
        Assert.True(loc.SetLanguage("ru"));
        // The old size came from a 200 × 100 sprite, so 320 × 80 shows that the resize followed
        // the sprite change and did not precede it.
        Assert.Equal(new Vector2(320, 80), image.RectTransform.SizeDelta);
    }
}
