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

    void IRendererListener.OnBecameVisible() => SetEnableParticle(true);

    void IRendererListener.OnBecameInvisible() => SetEnableParticle(false);
}
