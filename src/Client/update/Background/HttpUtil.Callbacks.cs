namespace Assets.Code._Net;

public static partial class HttpUtil
{
    /// <summary>Makes a record and lists it for delivery. Main thread only.</summary>
    public static ThreadCallBack CreateThreadCallBack(int state, Action<object>? callback, object? param)
    {
        var record = new ThreadCallBack(state, callback, param);
        WwwDownLoadFile.Required.AddThreadCallBack(record);
        return record;
    }

    public static void UpdateProgressCallback(ThreadCallBack? record, int state, int progress, bool isClear = false) =>
        record?.Update(state, progress, isClear);

    /// <summary>A value on its way from a worker to a callback on the main thread.</summary>
    public sealed class ThreadCallBack(int state, Action<object>? callback, object? param)
    {
        internal const int Idle = -1, Reporting = 0, Finished = 1;

        private static readonly object Zero = 0;

        private readonly Lock _gate = new();
        private int _state = state;
        private Action<object>? _callback = callback;
        private object? _param = param;

        internal void Update(int newState, int progress, bool isClear)
        {
            lock (_gate)
            {
                _param = (_param is int or double or long ? Convert.ToInt32(_param) : 0) + progress;
                _state = newState;
                if (isClear)
                    _callback = null;
            }
        }

        /// <summary>True when the record is finished with. The callback runs outside the lock, so no worker waits for a script.</summary>
        internal bool Deliver()
        {
            (int State, Action<object>? Callback, object? Param) due;
            lock (_gate)
            {
                if (_state is not (Reporting or Finished))
                    return false;

                due = (_state, _callback, _param);
                _param = Zero;
            }

            if (due.Callback is not null)
                Log.Guard(due.Param!, due.Callback);
            return due.State == Finished;
        }
    }
}
