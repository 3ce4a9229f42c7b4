using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One task: done once the counter of its type reaches its condition, and done for good (saved). The counters
/// belong to the features that count (the sign-in writes "SignInDay"); a task only reads them.
/// </summary>
public sealed class TaskInfo
{
    public const string TASK_COMPLETE = "TaskComplete";

    public readonly RefTask refTask;
    public TaskState taskState;
    public int m_curValue;

    public TaskInfo(RefTask row)
    {
        refTask = row;
        Refresh();
    }

    string CompleteKey => TASK_COMPLETE + refTask.TaskId.ToString(CultureInfo.InvariantCulture);

    public int CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = value;
            if (taskState == TaskState.Doing && value >= refTask.Condition) CompleteTask();
        }
    }

    /// <summary>Reads the saved state, then the counter (which completes the task when it has reached the condition).</summary>
    public void Refresh()
    {
        taskState = LocalSave.GetBool(CompleteKey, false) ? TaskState.Complete : TaskState.Doing;
        CurValue = LocalSave.GetInt(refTask.TaskType.ToString(), 0);
    }

    /// <summary>Saves the task as done and tells the shop, which unlocks what waited on it.</summary>
    public void CompleteTask()
    {
        LocalSave.SetBool(CompleteKey, true);
        Refresh();
        Send.SendMsg(SendType.TaskComplete, refTask.TaskId);
    }
}
