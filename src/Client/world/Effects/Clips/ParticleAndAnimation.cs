/*
 * Play sets each particle system to loop and starts it, then starts each Animation in the asked
 * wrap mode. Where an AnimationHelper sits beside the Animation, its sequence is played instead.
 */
namespace Brennmark;

/// <summary>Starts all the particle systems and clips below its object together.</summary>
public sealed class ParticleAndAnimation : ScriptComponent
{
    public void PlayOnce() => Play(WrapMode.Once);

    public void PlayLoop() => Play(WrapMode.Loop);

    protected override void OnStart() => PlayOnce();

    private void Play(WrapMode clipMode)
    {
        // Particles loop either way.
        foreach (var system in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Main.Loop = true;
            // The search already finds nested systems, so none needs to start its children.
            system.Play(withChildren: false);
        }

        foreach (var animation in GetComponentsInChildren<Animation>(includeInactive: true))
        {
            if (animation.GetComponent<AnimationHelper>() is { } sequence)
            {
                // The helper's stop clears isLoop when a sequence ends, so it is set on each
                // start.
                sequence.isLoop = clipMode == WrapMode.Loop;
                sequence.play();
            }
            else
            {
                animation.WrapMode = clipMode;
                animation.Play();
            }
        }
    }
}
