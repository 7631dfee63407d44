namespace Brennmark;

/// <summary>Lets the particle systems at and below its object emit only while a camera sees the object.</summary>
public sealed class ParticleUtil : ScriptComponent, IRendererListener
{
    private ParticleSystem[] m_ps = [];

    public void SetEnableParticle(bool bEnable)
    {
        foreach (var system in m_ps)
            system.Emission.Enabled = bEnable;
    }

    protected override void OnCreate() => m_ps = GetComponentsInChildren<ParticleSystem>();

    // Hiding an effect also makes it invisible; shown again, it would miss its opening bursts and its prewarming.
    protected override void OnDisable()
    {
        if (!SceneObject.ActiveInHierarchy)
            SetEnableParticle(true);
    }

    void IRendererListener.OnBecameVisible() => SetEnableParticle(true);

    void IRendererListener.OnBecameInvisible() => SetEnableParticle(false);
}
