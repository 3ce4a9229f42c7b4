using System.Collections;

namespace Dunefold.Game;

/// <summary>
/// The loading road around a scene load, for a game with several scenes. This game has one scene and
/// never calls it: "loading" a scene here only runs the same state switches.
/// </summary>
public sealed class LoadSceneMgr : Singleton<LoadSceneMgr>
{
    public void Init() { }

    public void Clear() { }

    /// <summary>Switches to Loading, loads <paramref name="sceneName"/> at once or over frames, then switches to <paramref name="nextState"/>.</summary>
    public void LoadScene(string sceneName, GameState nextState, bool syn)
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        if (syn) LoadSceneSyn(sceneName, nextState);
        else CoDelegator.Coroutine(LoadSceneAsyn(sceneName, nextState));
    }

    public void LoadSceneSyn(string sceneName, GameState nextState)
    {
        GameStateMgr.Instance.SwitchState(nextState);
    }

    /// <summary>Waits for the load over frames, then switches to <paramref name="nextState"/>.</summary>
    public IEnumerator LoadSceneAsyn(string sceneName, GameState nextState)
    {
        // The one scene is never unloaded, so its load is complete by the next frame: no progress to post.
        yield return null;
        GameStateMgr.Instance.SwitchState(nextState);
    }
}
