/*
 * Adds frame time to a public clock while isPlay is set.
 */
namespace Brennmark;

/// <summary>The repeating clock of an effect's preview.</summary>
public sealed class ParticlePreView : ScriptComponent
{
    public float maxTime = 1;
    public float time;
    public bool isPlay;

    /// <summary>
    /// The overshoot is dropped: with maxTime 1, a step of 0.5 from 0.75 gives 0, not 0.25.
    /// </summary>
    public void UpdateEffect(float dt) => time = time + dt > maxTime ? 0 : time + dt;

    protected override void Update()
    {
        if (isPlay)
            UpdateEffect(Time.DeltaTime);
    }
}
