namespace Dunefold.Game;

/// <summary>
/// The bus handlers of one owner, registered and unregistered together, each at most once. The table is built
/// on first use and kept, so unregistering removes the very delegates that were registered.
/// </summary>
public sealed class BusHandlers
{
    readonly Func<(SendType type, BroadcastCallBack handler)[]> build;
    (SendType type, BroadcastCallBack handler)[] table;

    public BusHandlers(Func<(SendType type, BroadcastCallBack handler)[]> build) => this.build = build;

    public bool Registered { get; private set; }

    public void Register()
    {
        if (Registered) return;
        Registered = true;
        foreach (var (type, handler) in table ??= build()) Send.RegisterMsg(type, handler);
    }

    public void Unregister()
    {
        if (!Registered) return;
        Registered = false;
        foreach (var (type, handler) in table ??= build()) Send.UnregisterMsg(type, handler);
    }
}
