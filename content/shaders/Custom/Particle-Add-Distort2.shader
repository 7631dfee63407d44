// Additive, with its own texture wavering by a moving noise: flames, auras, portals. It needs no copy of the picture.
@texture _MainTex white
@texture _NoiseTex gray // red and green push along u and v; mid gray does not push
@color _TintColor 1 1 1 1
@float _Distortion 0.1 // the longest push, as a part of the texture
@vector _NoiseSpeed 0 -0.5 0 0 // x and y scroll the noise
@queue Transparent
@blend SrcAlpha One
@cull Off
@depthWrite Off

#include "Particle"
varying vec2 vNoiseUv;

@vertex
void main()
{
    ParticleVertex(WorldPosition());
    vNoiseUv = Tile(aUv0.xy, _NoiseTex_ST) + _NoiseSpeed.xy * uTime;
}

@fragment
void main()
{
    vec2 push = (texture(_NoiseTex, vNoiseUv).rg * 2.0 - 1.0) * _Distortion;
    fragColor = texture(_MainTex, vUv + push) * vColor * vec4(1.0, 1.0, 1.0, FogVisibility());
}
