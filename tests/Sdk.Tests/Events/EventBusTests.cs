namespace Sdk.Tests.Events;

public class EventBusTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });
    readonly List<string> calls = new();

    void A() => calls.Add("a");
    void B() => calls.Add("b");
    void Boom() { calls.Add("boom"); throw new InvalidOperationException("listener bug"); }

    [Theory]
    [InlineData("sdk duplicate subscribe", "a")]
    [InlineData("sdk unsubscribe when absent", "")]
    [InlineData("sdk throwing listener", "boom,b")]
    [InlineData("sdk self-removal", "self,b|b")]
    [InlineData("bus same handler twice", "a,a")]
    [InlineData("bus last occurrence removal", "a,b")]
    [InlineData("bus remove when absent", "a")]
    [InlineData("bus throwing listener", "boom,b")]
    [InlineData("bus self-removal", "self,b|b")]
    [InlineData("bus unknown id", "")]
    public void Listener_table(string scenario, string expected)
    {
        using var log = Log.Capture();
        var rounds = new List<string>();
        void Round(Action raise) { calls.Clear(); raise(); rounds.Add(string.Join(",", calls)); }
        Action<bool>? selfSdk = null;
        Action? selfBus = null;

        switch (scenario)
        {
            case "sdk duplicate subscribe":
                Action<bool> a = _ => A();
                Zorvane.Events.onAdShowEvent += a;
                Zorvane.Events.onAdShowEvent += a;
                Round(() => Zorvane.Events.OnAdShow(true));
                break;
            case "sdk unsubscribe when absent":
                Zorvane.Events.onPushTokenReceived -= _ => A();
                Round(() => Zorvane.Events.RaisePushTokenReceived("t"));
                break;
            case "sdk throwing listener":
                Zorvane.Events.onLoginCompleted += Boom;
                Zorvane.Events.onLoginCompleted += B;
                Round(Zorvane.Events.OnLoginCompleted);
                break;
            case "sdk self-removal":
                selfSdk = _ => { calls.Add("self"); Zorvane.Events.onAdShowEvent -= selfSdk!; };
                Zorvane.Events.onAdShowEvent += selfSdk;
                Zorvane.Events.onAdShowEvent += _ => B();
                Round(() => Zorvane.Events.OnAdShow(false));
                Round(() => Zorvane.Events.OnAdShow(false));
                break;
            case "bus same handler twice":
                EventDispatcher.AddEventListener(1, A);
                EventDispatcher.AddEventListener(1, A);
                Round(() => EventDispatcher.TriggerEvent(1));
                break;
            case "bus last occurrence removal":
                EventDispatcher.AddEventListener(2, A);
                EventDispatcher.AddEventListener(2, B);
                EventDispatcher.AddEventListener(2, A);
                EventDispatcher.RemoveEventListener(2, A);
                Round(() => EventDispatcher.TriggerEvent(2));
                break;
            case "bus remove when absent":
                EventDispatcher.RemoveEventListener(3, B);
                EventDispatcher.AddEventListener(3, A);
                EventDispatcher.RemoveEventListener(3, B);
                Round(() => EventDispatcher.TriggerEvent(3));
                break;
            case "bus throwing listener":
                EventDispatcher.AddEventListener(5, Boom);
                EventDispatcher.AddEventListener(5, B);
                Round(() => EventDispatcher.TriggerEvent(5));
                break;
            case "bus self-removal":
                selfBus = () => { calls.Add("self"); EventDispatcher.RemoveEventListener(6, selfBus!); };
                EventDispatcher.AddEventListener(6, selfBus);
                EventDispatcher.AddEventListener(6, B);
                Round(() => EventDispatcher.TriggerEvent(6));
                Round(() => EventDispatcher.TriggerEvent(6));
                break;
            case "bus unknown id":
                Round(() => EventDispatcher.TriggerEvent(42));
                break;
        }

        Assert.Equal(expected, string.Join("|", rounds));
        Assert.Equal(expected.Contains("boom") ? 1 : 0, log.Errors.Count(e => e.Contains("listener bug")));
    }

    [Fact]
    public void An_id_is_gone_once_its_last_listener_is_removed()
    {
        EventDispatcher.AddEventListener(8, A);
        EventDispatcher.RemoveEventListener(8, A);
        Assert.DoesNotContain(8, EventDispatcher.Controller.EventIds);
    }

    [Fact]
    public void Each_host_has_its_own_buses()
    {
        EventDispatcher.AddEventListener(1, A);
        Zorvane.Events.onLoginCompleted += A;
        var other = new HeadlessHost();
        EventDispatcher.TriggerEvent(1);
        Zorvane.Events.OnLoginCompleted();
        Assert.Empty(calls);
    }
}
