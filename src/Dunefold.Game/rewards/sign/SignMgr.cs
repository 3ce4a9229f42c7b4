namespace Dunefold.Game;

/// <summary>Stand-in for the seven-day sign-in, until it is built: no day can be signed yet.</summary>
public sealed class SignMgr : Singleton<SignMgr>
{
    /// <summary>Will count the days since the last sign-in and build the sign-in list.</summary>
    public void Init() { }

    /// <summary>Will open the sign-in window when a day can be signed; with nothing to sign it does nothing.</summary>
    public void OpenWindow() { }
}
