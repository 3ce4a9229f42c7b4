namespace Dunefold.Game;

/// <summary>A generic player record with the usual manager hooks; this game keeps nothing in it.</summary>
public sealed class PlayerMgr : Singleton<PlayerMgr>
{
    public void Init() { }
    public void InitMsg() { }
    public void Clear() { }
    public void ClearMsg() { }
    public void StartBattle() { }
    public void OnUpdate() { }
}
