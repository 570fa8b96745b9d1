using System.Numerics;
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.CashOut;

/// <summary>The stand-alone rules panel (the cash-out page has its own): both of its buttons hide it.</summary>
public class RulesViewTests
{
    [Theory]
    [InlineData("Button_Email")]
    [InlineData("Button_Close")]
    public void Each_button_hides_the_panel(string key)
    {
        var rig = new MonetisationRig();
        var panel = RewardArt.Panel(rig.RootObject.Transform, "Rules", new Vector2(800, 1000), RewardArt.PanelColor);
        var email = RewardArt.Button(panel.Transform, "Email", "Email", new Vector2(300, 100), new Vector2(-200, -400));
        var close = RewardArt.Button(panel.Transform, "Close", "X", new Vector2(100, 100), new Vector2(350, 450));
        // Bound as a template binds: the table is read when the object comes alive.
        panel.GameObject.SetActive(false);
        panel.GameObject.AddComponent<PrefabBinder>().items = new[] { new Item("Button_Email", email), new Item("Button_Close", close) };
        var rules = panel.GameObject.AddComponent<RulesView>();
        panel.GameObject.SetActive(true);
        rules.Init();
        rig.Host.RunFrame();

        rig.Tap(key == "Button_Email" ? email : close);

        Assert.False(panel.GameObject.ActiveSelf);
    }
}
