// Bends the picture behind it, as heat or a shock wave does, and adds its own colour. The texture's alpha says where.
@texture _MainTex white
@texture _NoiseTex gray // red and green push along x and y; mid gray does not push
@color _TintColor 1 1 1 1
@float _Distortion 0.03 // the longest push, as a part of the screen
@vector _NoiseSpeed 0 0 0 0 // x and y scroll the noise
@queue Transparent+100
@blend One OneMinusSrcAlpha
@cull Off
@depthWrite Off

#include "Particle"
#include "SceneColor"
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
    vec4 color = AdditiveColor();
    vec2 push = (texture(_NoiseTex, vNoiseUv).rg * 2.0 - 1.0) * _Distortion * color.a;
    float cover = min(color.a * 8.0, 1.0);
    fragColor = vec4(SceneColor(ScreenUv() + push) * cover + color.rgb * color.a, cover);
}
