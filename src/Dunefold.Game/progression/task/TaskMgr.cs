namespace Dunefold.Game;

/// <summary>Stand-in for the tasks, until they are built: they will count the goals that unlock shop items.</summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    /// <summary>Will build the task list and register for task counter changes.</summary>
    public void Init() { }
}
