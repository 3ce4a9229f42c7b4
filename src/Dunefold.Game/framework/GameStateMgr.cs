using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The game's state machine of screens. Every switch closes the windows of group 0 and opens the new
/// state's window; entering <see cref="GameState.Battle"/> also starts play.
/// </summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState = GameState.None;

    public void Init() { }

    public void Clear() { }

    /// <summary>Switches to <paramref name="state"/>; switching to the current state is reported but still done.</summary>
    public void SwitchState(GameState state)
    {
        if (state == curState) Log.Error("The Same State, Please Check Code");
        curState = state;
        var windows = WindowMgr.Instance;
        windows.CloseGroupWindow(0);
        switch (state)
        {
            case GameState.None:
                break;
            case GameState.Loading:
                windows.OpenWindow<LoadingWindow>();
                break;
            case GameState.Main:
                windows.OpenWindow<MainWindow>();
                break;
            case GameState.Battle:
                if (TutorialMgr.Instance.InBaseTutorial()) windows.OpenWindow<GuideWindow>();
                else windows.OpenWindow<BattleWindow>();
                BattleMgr.Instance.StartBattle();
                break;
            case GameState.GameOver:
                windows.OpenWindow<GameOverWindow>();
                break;
            default:
                Log.Error("Undefined:" + state);
                break;
        }
    }
}
