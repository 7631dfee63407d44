using Engine.SceneManagement;

namespace Engine;

/// <summary>The one loop that everything runs in.</summary>
public static class FrameLoop
{
    private static readonly Action?[] Systems = new Action?[Enum.GetValues<FramePhase>().Length];

    /// <summary>Gives a system its turn in every frame from now on; usually called from its static constructor.</summary>
    public static void Add(FramePhase phase, Action system) => Systems[(int)phase] += system;

    public static void Remove(FramePhase phase, Action system) => Systems[(int)phase] -= system;

    /// <summary>Runs paced frames until the application quits or, when given, that many frames are done.</summary>
    public static void Run(int? frames = null)
    {
        double due = Time.Clock.Now;
        for (int frame = 0; frame != frames && !Application.IsQuitRequested; frame++)
        {
            Time.Clock.WaitUntil(due);
            // After a slow frame start afresh instead of rushing to catch up.
            due = Math.Max(due, Time.Clock.Now - Application.FrameInterval / 2) + Application.FrameInterval;
            Step();
        }
    }

    /// <summary>One frame.</summary>
    public static void Step()
    {
        Time.BeginFrame();
        Application.Window?.PumpEvents();
        Input.BeginFrame();
        MainThread.RunPosted();
        Run(FramePhase.Loading);
        SceneManager.FinishPendingChanges();
        BehaviourList.Starting.Run();

        while (Time.BeginFixedStep())
        {
            BehaviourList.FixedUpdating.Run();
            Run(FramePhase.Physics);
            FrameTasks.Resume(TaskMoment.FixedStep);
        }

        Run(FramePhase.PointerEvents);
        BehaviourList.Starting.Run();
        BehaviourList.Updating.Run();
        DelayedCalls.Run();
        FrameTasks.Resume(TaskMoment.AfterUpdate);
        Run(FramePhase.Tweens);
        Run(FramePhase.Navigation);
        Run(FramePhase.Animation);

        BehaviourList.Starting.Run();
        BehaviourList.LateUpdating.Run();
        Run(FramePhase.Particles);
        Run(FramePhase.Audio);
        Run(FramePhase.Layout);
        Run(FramePhase.Render);
        FrameTasks.Resume(TaskMoment.EndOfFrame);
        Run(FramePhase.Present);
        DestructionQueue.Run();
    }

    private static void Run(FramePhase phase) => Log.Guard(Systems[(int)phase]);
}
