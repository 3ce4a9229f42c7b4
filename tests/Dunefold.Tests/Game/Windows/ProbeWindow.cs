/*
 * Records window hooks for the tests: the overrides append their names to Calls as the base window
 * runs them. A test compares that list with an expected order, or clears it to look at a later
 * phase alone.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Windows;

/// <summary>A window that writes down every lifecycle hook it runs, in order.</summary>
public abstract class ProbeWindow<T> : BaseWindowWrapper<T> where T : ProbeWindow<T>
{
    public List<string> Calls = new();

    protected override void InitCtrl() => Calls.Add("InitCtrl");
    protected override void OnPreOpen() => Calls.Add("OnPreOpen");
    protected override void InitMsg() => Calls.Add("InitMsg");
    protected override void OnOpen() => Calls.Add("OnOpen");
    protected override void ClearMsg() => Calls.Add("ClearMsg");
    protected override void OnPreClose() => Calls.Add("OnPreClose");

    protected override void OnClose()
    {
        // Recorded before the base call, so the entry is there whatever base.OnClose goes on to
        // do.
        Calls.Add("OnClose");
        base.OnClose();
    }
}
