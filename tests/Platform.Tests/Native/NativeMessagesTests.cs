/*
 * Checks how NativeMessages brings a text message to the components of a game object found by
 * name. Send may be called from another thread and queues the message for the host's next frame,
 * while Deliver hands it over at once and returns whether a receiver took it. Messages without a
 * taker and receivers that throw end up in the log and not as exceptions to the caller.
 */
using Platform;
using Platform.Native;

namespace Platform.Tests.Native;

public class NativeMessagesTests
{
    /// <summary>
    /// Takes just the method "Answer" and returns false for others, which tells the sender to
    /// regard the message as not handled. Throw is tested after that check, so it affects accepted
    /// messages alone.
    /// </summary>
    sealed class Receiver : Component, INativeMessageReceiver
    {
        public readonly List<(string, string?)> Seen = new();
        public bool Throw;
        public bool ReceiveNativeMessage(string method, string? text)
        {
            if (method != "Answer") return false;
            if (Throw) throw new InvalidOperationException("receiver broke");
            Seen.Add((method, text));
            return true;
        }
    }

    [Fact]
    public void A_message_from_another_thread_reaches_the_named_object_on_the_next_frame()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var r = new GameObject("Root").AddComponent<Receiver>();
        var t = new Thread(() => NativeMessages.Send(host, "Root", "Answer", "gaid:abc"));
        // Join makes sure that Send has returned before the inbox is checked. An empty inbox then
        // proves that the message is waiting for a frame, not that the thread was slow.
        t.Start(); t.Join();
        Assert.Empty(r.Seen);
        host.RunFrame();
        Assert.Equal([("Answer", (string?)"gaid:abc")], r.Seen);
    }

    /// <summary>
    /// The first row has no object of that name. In the second the object exists, but its receiver
    /// declines the method. Both return false with their own warning.
    /// </summary>
    [Theory]
    [InlineData("Nobody", "Answer", "no object named Nobody")]
    [InlineData("Root", "Other", "has no receiver for it")]
    public void A_message_nobody_takes_is_dropped_with_a_warning(string name, string method, string warning)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var r = new GameObject("Root").AddComponent<Receiver>();
        using var log = Log.Capture();
        Assert.False(NativeMessages.Deliver(host, name, method, "x"));
        Assert.Contains(log.Warnings, w => w.Contains(warning));
        Assert.Empty(r.Seen);
    }

    [Fact]
    public void A_failing_receiver_is_logged_and_the_next_one_still_hears_the_message()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var go = new GameObject("Root");
        // The failing receiver is added first, so the second can hear the message only if delivery
        // continues past the exception. The result is true because one receiver took it.
        go.AddComponent<Receiver>().Throw = true;
        var second = go.AddComponent<Receiver>();
        using var log = Log.Capture();
        Assert.True(NativeMessages.Deliver(host, "Root", "Answer", "t"));
        Assert.Contains(log.Errors, e => e.Contains("receiver broke"));
        Assert.Single(second.Seen);
    }
}
