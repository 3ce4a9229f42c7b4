using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A window offering a reward for a rewarded ad. Each offer it opens is settled exactly once: taken when the ad
/// pays, declined by the close button or by any other close. An ad that reports back after the offer was
/// settled does nothing, so nothing is ever paid twice and no offer stays frozen.
/// </summary>
public abstract class AdOfferWindow<T> : BaseWindowWrapper<T> where T : AdOfferWindow<T>
{
    /// <summary>The offer shown is still to be settled by this window.</summary>
    public bool pending;

    protected abstract Button CloseButton { get; }
    protected abstract Button AdButton { get; }

    /// <summary>The rewarded placement asked for; null when there is nothing to offer.</summary>
    protected abstract string OfferAdType { get; }

    /// <summary>Whether the offer can still be paid, beyond this window's own count.</summary>
    protected virtual bool OfferStands => true;

    /// <summary>The offer ends: taken after its ad, or declined.</summary>
    protected abstract void OnSettle(bool taken);

    /// <summary>What a taken offer shows: its sound and its flying coins.</summary>
    protected abstract void OnTaken();

    protected override void InitMsg()
    {
        CloseButton?.OnClick.AddListener(OnCloseClick);
        AdButton?.OnClick.AddListener(OnADClick);
    }

    protected override void ClearMsg()
    {
        CloseButton?.OnClick.RemoveListener(OnCloseClick);
        AdButton?.OnClick.RemoveListener(OnADClick);
    }

    /// <summary>A close by anything but the window's own buttons declines the offer.</summary>
    protected override void OnClose()
    {
        Settle(false);
        base.OnClose();
    }

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        Settle(false);
        CloseWindow();
    }

    public void OnADClick()
    {
        string adType = OfferAdType;
        if (adType != null) QZAdMgr.Instance.ShowRewardAD(adType, SuccessAD);
    }

    /// <summary>The ad paid: the offer is taken, once, and only while it stands.</summary>
    public void SuccessAD()
    {
        if (!pending || !OfferStands) return;
        Settle(true);
        OnTaken();
        CloseWindow();
    }

    void Settle(bool taken)
    {
        if (!pending) return;
        pending = false;
        OnSettle(taken);
    }
}
