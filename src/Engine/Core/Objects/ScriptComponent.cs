using System.Collections;

namespace Engine;

/// <summary>The base of game components: a behaviour that can also run frame tasks and delayed calls.</summary>
public abstract class ScriptComponent : Behaviour
{
    private List<FrameTask>? _tasks;

    /// <summary>Runs the task up to its first wait. It ends early when the object is deactivated or this component destroyed.</summary>
    public FrameTask StartTask(IEnumerator steps)
    {
        var task = new FrameTask(steps, this);
        if (!SceneObject.ActiveInHierarchy || IsDying)
        {
            Log.Error($"A task cannot start on the inactive object '{Name}'.");
            task.Stop();
            return task;
        }

        (_tasks ??= []).Add(task);
        task.Begin();
        return task;
    }

    public void StopTask(FrameTask? task) => task?.Stop();

    public void StopAllTasks()
    {
        while (_tasks is [.., var last])
            last.Stop();
    }

    /// <summary>Calls the parameterless method of that name after the delay, also while this component is switched off.</summary>
    public void Invoke(string method, float delay) => DelayedCalls.Add(this, method, delay, interval: 0);

    public void InvokeRepeating(string method, float delay, float interval) => DelayedCalls.Add(this, method, delay, interval);

    /// <summary>Without a name, cancels all of this component's delayed calls.</summary>
    public void CancelInvoke(string? method = null) => DelayedCalls.Cancel(this, method);

    public bool IsInvoking(string? method = null) => DelayedCalls.IsPending(this, method);

    internal void Forget(FrameTask task) => _tasks?.Remove(task);

    private protected sealed override void OnDeactivated() => StopAllTasks();
}
