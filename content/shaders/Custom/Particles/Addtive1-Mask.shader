// Additive, and cut to a rectangle of the world's x and y, which a MaskEx above it keeps up to date.
@texture _MainTex white
@color _TintColor 1 1 1 1
@vector _MaskRect -1e9 -1e9 1e9 1e9 // left, bottom, right, top
@queue Transparent
@blend SrcAlpha One
@cull Off
@depthWrite Off

#include "Particle"
varying vec2 vWorld;

@vertex
void main()
{
    vec3 world = WorldPosition();
    vWorld = world.xy;
    ParticleVertex(world);
}

@fragment
void main()
{
    vec2 inside = step(_MaskRect.xy, vWorld) * step(vWorld, _MaskRect.zw);
    fragColor = AdditiveColor() * inside.x * inside.y;
}
