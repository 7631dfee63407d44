// Covers what is behind it: smoke, dust, leaves.
@texture _MainTex white
@color _TintColor 1 1 1 1
@queue Transparent
@blend SrcAlpha OneMinusSrcAlpha
@cull Off
@depthWrite Off

#include "Particle"

@vertex
void main() { ParticleVertex(WorldPosition()); }

@fragment
void main()
{
    vec4 color = ParticleColor();
    fragColor = vec4(ApplyFog(color.rgb), color.a);
}
