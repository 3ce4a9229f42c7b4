namespace Dunefold.Game;

/// <summary>Whether a task is still counting or done.</summary>
public enum TaskState
{
    Doing = 0,
    Complete = 1,
}
