namespace Dunefold.Game;

/// <summary>The counters a task can wait for. The names are also save keys.</summary>
public enum TaskType
{
    Nothing = 0,
    SignInDay = 1,
    GradeNum = 2,
    BestScore = 3,
    GameTimes = 4,
    ReliveTimes = 5,
}
