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
}
