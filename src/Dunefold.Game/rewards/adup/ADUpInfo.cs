using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One vehicle boost: it waits (30 s the first time, 60 s after an offer nobody took), is offered at ×4 for
/// 20 s and then at ×2 for 15 s, and runs for 300 s once taken by ad. The multiplier on offer when it is taken
/// is the one that runs. Nothing of it is saved.
/// </summary>
public sealed class ADUpInfo
{
    public ADUpType type;
    /// <summary>Seconds spent in the current state.</summary>
    public float curTime;
    /// <summary>The wait before the next offer.</summary>
    public float showTime = 30f;
    public float useTime = 300f;
    public ADUpState state = ADUpState.Ready;
    /// <summary>The multiplier on offer and in use.</summary>
    public float curMul = 2f;
    public float boostMul = 4f;
    /// <summary>Seconds an offer stays at <see cref="boostMul"/>.</summary>
    public float boostTime = 20f;
    public float readyBoostTime = 60f;
    /// <summary>Seconds an offer stays at ×2 before it hides.</summary>
    public float hideTime = 15f;
    /// <summary>The offer stands still while its window is open.</summary>
    public bool isPause;

    public ADUpInfo(ADUpType type) => this.type = type;

    public void m_Update(float dt)
    {
        switch (state)
        {
            case ADUpState.Ready:
                curTime += dt;
                if (curTime < showTime) return;
                curTime = 0f;
                state = ADUpState.Show;
                curMul = boostMul;
                Send.SendMsg(SendType.ADUpStateChange, type);
                break;
            case ADUpState.Show:
                if (isPause) return;
                curTime += dt;
                if (curMul == boostMul)
                {
                    if (curTime < boostTime) return;
                    curTime = 0f;
                    curMul = 2f;
                    return;
                }
                if (curTime < hideTime) return;
                state = ADUpState.Ready;
                curTime = 0f;
                showTime = 60f;
                Send.SendMsg(SendType.ADUpUse, type, false);
                Send.SendMsg(SendType.ADUpStateChange, type);
                break;
            case ADUpState.InUse:
                curTime += dt;
                if (curTime < useTime) return;
                curTime = 0f;
                state = ADUpState.Ready;
                Send.SendMsg(SendType.ADUpUse, type, false);
                Send.SendMsg(SendType.ADUpStateChange, type);
                break;
        }
    }

    /// <summary>Taken after its ad (runs for <see cref="useTime"/>), or declined (back to waiting, its wait unchanged).</summary>
    public void Use(bool use)
    {
        curTime = 0f;
        isPause = false;
        state = use ? ADUpState.InUse : ADUpState.Ready;
        if (use) Send.SendMsg(SendType.ADUpUse, type, true);
        Send.SendMsg(SendType.ADUpStateChange, type);
    }

    /// <summary>How far the current state has run, 0 to 1.</summary>
    public float GetTimeProgress()
    {
        float length = state switch
        {
            ADUpState.Ready => showTime,
            ADUpState.Show => curMul == boostMul ? boostTime : hideTime,
            _ => useTime,
        };
        return length > 0f ? curTime / length : 1f;
    }

    /// <summary>Whole seconds of <see cref="useTime"/> not yet run; while in use, the time left.</summary>
    public TimeSpan GetUseTimeSpan() => TimeSpan.FromSeconds((int)(useTime * (1f - GetTimeProgress())));
}
