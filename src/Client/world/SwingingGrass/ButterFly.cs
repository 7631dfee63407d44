/*
 * Plays the flying clip when Fly is called, and lets an event at that clip's end call beforeState,
 * which destroys the object or puts it back to rest, as endState says.
 */
namespace Brennmark;

/// <summary>Rests on a <see cref="Grass"/> and flies off when that is touched.</summary>
public sealed class ButterFly : ScriptComponent
{
    public string stayAnimName = "idle_001";
    public string flyAnimName = "idle_002";
    public FlayEndState endState = FlayEndState.Destory;
    public float stayTime;

    private Animator? animator;

    public enum FlayEndState
    {
        Destory,
        Stay,
    }

    public bool isFly { get; private set; }

    public void Fly()
    {
        // A touch in mid-flight is ignored, so that the clip runs on to the event that ends the
        // flight.
        if (isFly || animator == null)
            return;

        isFly = true;
        animator.Play(flyAnimName, 0, 0);
    }

    /// <summary>Called by the event at the end of the flying clip.</summary>
    public void beforeState()
    {
        if (endState == FlayEndState.Destory)
        {
            Destroy(SceneObject);
            return;
        }

        isFly = false;
        animator?.Play(stayAnimName, 0, 0);
    }

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        foreach (var clip in animator?.Controller?.AnimationClips ?? [])
        {
            if (clip.Name == flyAnimName)
                clip.AddEvent(new() { FunctionName = nameof(beforeState), Time = clip.Length });
        }
    }
}
