namespace Dunefold.Game;

/// <summary>Stand-in for the manager cards, until they are built: no card is assigned, so every skill effect is 0.</summary>
public sealed class ManagerCardMgr : Singleton<ManagerCardMgr>
{
    /// <summary>Will read the managers tutorial's step and create one card group per world.</summary>
    public void Init() { }

    /// <summary>The summed effect of a skill over the assigned cards of that area type: none yet, so 0.</summary>
    public float GetSkillEffect(ManagerCardType type, ManagerCardSkill skill) => 0f;

    /// <summary>New managers are always offered.</summary>
    public static bool IsNewMgrEnable() => true;

    /// <summary>
    /// The managers tutorial's step (<see cref="MgrTutorialType"/>). The tutorial is not built yet, so it counts
    /// as over and the managers and free chest buttons are offered from the start.
    /// </summary>
    public int m_tutorialTypeID = (int)MgrTutorialType.Over;

    /// <summary>The managers tutorial's step; a change posts MgrTutorialChange.</summary>
    public MgrTutorialType TutorialType
    {
        get => (MgrTutorialType)m_tutorialTypeID;
        set
        {
            if (m_tutorialTypeID == (int)value) return;
            m_tutorialTypeID = (int)value;
            Send.SendMsg(SendType.MgrTutorialChange);
        }
    }
}
