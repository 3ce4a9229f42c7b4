using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The tasks: one per row of the task table, which the game never loads, so the list stays empty and every
/// item that waits on a task stays locked.
/// </summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    public readonly List<TaskInfo> taskInfoList = new();

    public void Init()
    {
        InitList();
        Send.RegisterMsg(SendType.TaskValueChange, OnTaskValueChange);
    }

    public void Clear() => Send.UnregisterMsg(SendType.TaskValueChange, OnTaskValueChange);

    public void InitList()
    {
        taskInfoList.Clear();
        foreach (var row in RefTask.cacheMap.Values) taskInfoList.Add(new TaskInfo(row));
    }

    /// <summary>[<see cref="TaskType"/>]: the tasks of that type read their counter again.</summary>
    public void OnTaskValueChange(object[] objs)
    {
        if (objs == null || objs.Length < 1 || objs[0] is not TaskType type) return;
        foreach (var task in taskInfoList)
            if (task.refTask.TaskType == type) task.Refresh();
    }

    public TaskInfo GetTaskInfo(int taskId) => taskInfoList.Find(t => t.refTask.TaskId == taskId);

    public bool TaskHasComplete(int taskId)
    {
        var task = GetTaskInfo(taskId);
        if (task == null)
        {
            Log.Error("taskinfo is null:" + taskId);
            return false;
        }
        return task.taskState == TaskState.Complete;
    }
}
