namespace Dunefold.Game;

/// <summary>One day of the sign-in: its row and whether it is signed, can be signed now, or waits.</summary>
public sealed class SignInfo
{
    public readonly RefSign refSign;
    public SignState signState;

    public SignInfo(RefSign refSign)
    {
        this.refSign = refSign;
        Refresh();
    }

    /// <summary>Days up to the count are signed; the next one can be signed once a calendar day has passed since the last signing.</summary>
    public void Refresh()
    {
        var mgr = SignMgr.Instance;
        int count = mgr.SignDay;
        if (refSign.Day <= count) signState = SignState.Signed;
        else if (refSign.Day == count + 1 && mgr.dayInterval > 0) signState = SignState.CanSign;
        else signState = SignState.SignLock;
    }
}
