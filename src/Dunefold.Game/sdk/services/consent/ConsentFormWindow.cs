using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The privacy form of the consent service: a modal dialog over everything with two buttons of equal
/// weight. It answers once, with the player's choice, and only its buttons close it.
/// </summary>
public sealed class ConsentFormWindow : BaseWindowWrapper<ConsentFormWindow>
{
    public Button btnAccept;
    public Button btnDecline;

    Action<ConsentChoice> onAnswer;

    /// <summary>Opens the form; <paramref name="answer"/> gets the player's choice.</summary>
    public void Show(Action<ConsentChoice> answer)
    {
        onAnswer = answer;
        WindowMgr.Instance.OpenWindow<ConsentFormWindow>();
    }

    protected override void InitCtrl()
    {
        btnAccept = Util.GetChildControl<Button>(this, "Root/bg/btnAccept");
        btnDecline = Util.GetChildControl<Button>(this, "Root/bg/btnDecline");
    }

    protected override void InitMsg()
    {
        btnAccept?.OnClick.AddListener(OnAcceptClick);
        btnDecline?.OnClick.AddListener(OnDeclineClick);
    }

    protected override void ClearMsg()
    {
        btnAccept?.OnClick.RemoveListener(OnAcceptClick);
        btnDecline?.OnClick.RemoveListener(OnDeclineClick);
    }

    public void OnAcceptClick() => Answer(ConsentChoice.Accepted);

    public void OnDeclineClick() => Answer(ConsentChoice.Declined);

    void Answer(ConsentChoice choice)
    {
        var answer = onAnswer;
        onAnswer = null;
        if (answer == null) return;
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
        answer(choice);
    }
}
