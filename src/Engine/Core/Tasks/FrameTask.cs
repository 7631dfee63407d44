using System.Collections;

namespace Engine;

/// <summary>An enumerator that is advanced over frames. A failure is logged and ends the task with all that is nested in it.</summary>
public sealed class FrameTask : IWaitable
{
    private readonly Stack<IEnumerator> _nesting = [];
    private readonly ScriptComponent? _owner;
    private IWaitable? _awaited;
    private TaskMoment _moment;
    private int _yieldFrame;
    private bool _advancing;

    internal FrameTask(IEnumerator steps, ScriptComponent? owner)
    {
        ArgumentNullException.ThrowIfNull(steps);
        _nesting.Push(steps);
        _owner = owner;
    }

    public bool IsDone { get; private set; }

    /// <summary>Starts a task that belongs to no component: it runs until it ends or the engine stops.</summary>
    public static FrameTask Start(IEnumerator steps)
    {
        var task = new FrameTask(steps, owner: null);
        task.Begin();
        return task;
    }

    /// <summary>Ends the task; its pending <c>finally</c> blocks run.</summary>
    public void Stop()
    {
        IsDone = true;
        _awaited = null;
        _owner?.Forget(this);
        // A task that stops itself is cleaned up when its current step returns.
        while (!_advancing && _nesting.TryPop(out var steps))
            Log.Guard(steps, static enumerator => (enumerator as IDisposable)?.Dispose());
    }

    internal void Begin()
    {
        FrameTasks.Add(this);
        Advance();
    }

    internal void Resume(TaskMoment moment)
    {
        if (!IsDone && moment == _moment && (moment != TaskMoment.AfterUpdate || _yieldFrame != Time.FrameCount))
            Advance();
    }

    private void Advance()
    {
        _advancing = true;
        try
        {
            if (_awaited is null or { IsDone: true } && !RunToNextWait())
                IsDone = true;
        }
        catch (Exception e)
        {
            IsDone = true;
            Log.Exception(e);
        }

        _advancing = false;
        if (IsDone)
            Stop();
    }

    private bool RunToNextWait()
    {
        while (!IsDone && _nesting.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _nesting.Pop();
            }
            else if (steps.Current is IEnumerator nested)
            {
                _nesting.Push(nested);
            }
            else
            {
                _awaited = steps.Current as IWaitable;
                _moment = steps.Current as TaskMoment? ?? TaskMoment.AfterUpdate;
                _yieldFrame = Time.FrameCount;
                return true;
            }
        }

        return false;
    }
}
