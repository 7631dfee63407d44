/*
 * Resumes the running tasks at each moment it is given and drops those that are done.
 */
namespace Engine;

/// <summary>The running tasks, oldest first.</summary>
internal static class FrameTasks
{
    private static readonly List<FrameTask> Running = [];

    public static void Add(FrameTask task) => Running.Add(task);

    public static void Resume(TaskMoment moment)
    {
        // The count is fixed beforehand, so tasks added meanwhile wait for the next call.
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].Resume(moment);
        Running.RemoveAll(static task => task.IsDone);
    }

    public static void StopAll()
    {
        // Reads Count afresh, to reach tasks started by the cleanup of others.
        for (int i = 0; i < Running.Count; i++)
            Running[i].Stop();
        Running.Clear();
    }
}
