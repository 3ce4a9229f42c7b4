/*
 * Tests the message bus: Send keeps handlers for each SendType and SendMsg calls them in turn.
 * Listeners add their names to one shared list, so joining that list spells out the order of
 * delivery. Each test opens a GameTestScope first, which resets the singletons so that no handler
 * from another test is still registered.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Framework;

public class SendTests
{
    /// <summary>
    /// Records its name before it runs OnHear, so whatever OnHear sends or registers comes after
    /// this listener's own entry in the list.
    /// </summary>
    sealed class Listener
    {
        readonly List<string> calls;
        readonly string name;
        public Action<Listener> OnHear;
        public Listener(string name, List<string> calls) { this.name = name; this.calls = calls; }
        public void Hear(object[] args) { calls.Add(name); OnHear?.Invoke(this); }
    }

    [Fact]
    public void HandlersRunInRegistrationOrderAndReRegisteringMovesToTheEnd()
    {
        using var scope = new GameTestScope();
        var calls = new List<string>();
        var a = new Listener("A", calls); var b = new Listener("B", calls); var c = new Listener("C", calls);
        Send.RegisterMsg(SendType.GoldChange, a.Hear);
        Send.RegisterMsg(SendType.GoldChange, b.Hear);
        Send.RegisterMsg(SendType.GoldChange, c.Hear);
        Send.RegisterMsg(SendType.GoldChange, b.Hear); // a fresh wrapper of the same method: kept once
        Send.SendMsg(SendType.GoldChange);
        // Registering B again while it is still registered neither adds a second call nor moves
        // it, hence ABC and not ACB or ABCB.
        Assert.Equal("ABC", string.Concat(calls));

        calls.Clear();
        // This is a new delegate object, but delegates are equal when their target and method are,
        // so it removes the one registered earlier. Registering after that puts B last.
        Send.UnregisterMsg(SendType.GoldChange, b.Hear);
        Send.RegisterMsg(SendType.GoldChange, b.Hear);
        Send.SendMsg(SendType.GoldChange);
        Assert.Equal("ACB", string.Concat(calls));
    }

    [Fact]
    public void AMessageWithoutArgumentsIsDeliveredWithoutAllocating()
    {
        using var scope = new GameTestScope();
        int heard = 0;
        // The outer handler sends another message while its own is being delivered, so the check
        // covers nested deliveries as well.
        BroadcastCallBack outer = _ => { heard++; Send.SendMsg(SendType.SandChange); };
        BroadcastCallBack inner = _ => heard++;
        Send.RegisterMsg(SendType.GoldChange, outer);
        Send.RegisterMsg(SendType.SandChange, inner);
        Send.SendMsg(SendType.GoldChange); // the first delivery may set up its copies

        // The counter belongs to the current thread, so allocations made by tests on other threads
        // do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Send.SendMsg(SendType.GoldChange);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The first send and the 100 in the loop make 101, and each is heard by both handlers: 101
        // * 2 = 202.
        Assert.Equal(202, heard);
    }

    [Fact]
    public void ChangesDuringDeliveryApplyFromTheNextMessage()
    {
        using var scope = new GameTestScope();
        var calls = new List<string>();
        var a = new Listener("A", calls); var b = new Listener("B", calls); var late = new Listener("N", calls);
        a.OnHear = self =>
        {
            Send.UnregisterMsg(SendType.SandChange, self.Hear);
            Send.RegisterMsg(SendType.SandChange, late.Hear);
        };
        Send.RegisterMsg(SendType.SandChange, a.Hear);
        Send.RegisterMsg(SendType.SandChange, b.Hear);

        Send.SendMsg(SendType.SandChange);
        // A removes itself and adds N while the message is going round, yet B is not skipped and N
        // does not hear this one. The next message goes to B, then N.
        Assert.Equal("AB", string.Concat(calls));
        calls.Clear();
        Send.SendMsg(SendType.SandChange);
        Assert.Equal("BN", string.Concat(calls));
    }

    [Fact]
    public void NestedSendsAreDeliveredDepthFirst()
    {
        using var scope = new GameTestScope();
        var calls = new List<string>();
        var a = new Listener("A", calls); var b = new Listener("B", calls); var inner = new Listener("i", calls);
        a.OnHear = _ => Send.SendMsg(SendType.DiamondChange);
        Send.RegisterMsg(SendType.GoldChange, a.Hear);
        Send.RegisterMsg(SendType.GoldChange, b.Hear);
        Send.RegisterMsg(SendType.DiamondChange, inner.Hear);
        Send.SendMsg(SendType.GoldChange);
        // The inner message is delivered in full inside A's handler, before B gets the outer one.
        Assert.Equal("AiB", string.Concat(calls));
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheRestStillHear()
    {
        using var scope = new GameTestScope();
        using var log = new CaptureLogSink();
        var calls = new List<string>();
        var b = new Listener("B", calls);
        // The failing handler is registered first, so B hears the message only if delivery goes on
        // after the exception.
        Send.RegisterMsg(SendType.ProductItem, _ => throw new InvalidOperationException("boom"));
        Send.RegisterMsg(SendType.ProductItem, b.Hear);
        Send.SendMsg(SendType.ProductItem, 1, 2);
        Assert.Equal("B", string.Concat(calls));
        // The log line names the message by both its name and its number.
        Assert.Contains(log.Errors, e => e.Contains("ProductItem (20)") && e.Contains("boom"));
    }

    [Fact]
    public void EmptyAndUnknownCodesCallNobodyAndArgumentsAreNeverNull()
    {
        using var scope = new GameTestScope();
        // Stays null until the handler is called, so null below means that nobody heard the
        // message.
        object[] seen = null;
        BroadcastCallBack h = args => seen = args;
        Send.SendMsg(SendType.WorldChange);
        Send.RegisterMsg(SendType.WorldChange, h);
        Send.UnregisterMsg(SendType.WorldChange, h);
        // Removing a handler that is no longer registered does nothing.
        Send.UnregisterMsg(SendType.WorldChange, h);
        Send.SendMsg(SendType.WorldChange);
        Assert.Null(seen);
        Send.RegisterMsg(SendType.WorldChange, h);
        // A bare null is passed as the argument array itself, not as an array holding one null.
        // The handler must still receive an empty array.
        Send.SendMsg(SendType.WorldChange, null);
        Assert.NotNull(seen);
        Assert.Empty(seen);
    }
}
