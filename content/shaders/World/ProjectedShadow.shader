// Darkens the ground where _ShadowTex is covered. _Color is the shadow's tint, its alpha the strength;
// _Softness is the width of the edge in texels.
@texture _ShadowTex clear
@color _Color 0.05 0.07 0.16 0.55
@float _Softness 2
@queue Cutout+10
@blend SrcAlpha OneMinusSrcAlpha
@colorMask Rgb
@depthWrite Off
@depthOffset -1

#include "Fog"

uniform mat4 uWorldToProjector;
varying vec2 vUv;

@vertex
void main()
{
    vec3 world = WorldPosition();
    gl_Position = WorldToClip(world);
    vUv = (uWorldToProjector * vec4(world, 1.0)).xy;
    PassFog(world);
}

@fragment
float Covered(vec2 offset) { return textureLod(_ShadowTex, vUv + offset * _ShadowTex_Size.zw * _Softness, 0.0).a; }

void main()
{
    // The texture repeats, so shadows fade out before its rim.
    vec2 fromMiddle = abs(vUv - 0.5);
    float inside = min((0.495 - max(fromMiddle.x, fromMiddle.y)) * 16.0, 1.0);
    if (inside <= 0.0)
        discard;

    // The inner half of the soft edge is enough, and spares all the open ground three of the four reads.
    float shade = Covered(vec2(0.0));
    if (shade <= 0.0)
        discard;

    shade *= smoothstep(0.15, 1.0, (Covered(vec2(0.0, 1.0)) + Covered(vec2(0.87, -0.5)) + Covered(vec2(-0.87, -0.5))) / 3.0);
    fragColor = vec4(_Color.rgb, _Color.a * shade * inside * FogVisibility());
}
