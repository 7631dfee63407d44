// Terrain grass. A blade comes as four vertices at its root: aUv0 is (corner x, corner y, angle, random), and aTangent
// is its bend (from, to, start time, end time). All but the texture read is done by the vertex.
@texture _MainTex white
@float _Cutoff 0.5
@float _GrassMinWidth 0.6
@float _GrassMaxWidth 1
@float _GrassMinHeight 0.4
@float _GrassMaxHeight 0.8
@color _GrassColor 1 1 1 1
@color _WavingTint 1 1 1 1
@color _AoColor 0.5 0.5 0.5 1
@color _AmbientColor 1 1 1 1
@float _ColorScale 1
@float _ViewDistance 100
@float _WindowRadius 100
@float _MaxRotAngle 0.6
@float _WindRotAngle 0.12
@float _RotSpeed 3
@float _WaveStrength 0.05
@float _WaveSpeed 1
@float _WaveLength 3
@queue Cutout
@cull Off

#include "Fog"
#include "Lighting"

uniform float _GrassTime;
varying vec2 vUv;
varying vec3 vColor;

@vertex
float Bend(vec4 bend)
{
    if (_GrassTime < bend.w)
        return mix(bend.x, bend.y, sqrt(clamp((_GrassTime - bend.z) / (bend.w - bend.z), 0.0, 1.0)));
    return bend.y * (1.0 - clamp((_GrassTime - bend.w) * 0.25, 0.0, 1.0));
}

void main()
{
    vec3 root = aPosition;
    float tip = aUv0.y, angle = aUv0.z, random = aUv0.w;

    // Blades shrink away towards the window's rim. _ViewDistance follows the tile built last, which may lie close by.
    float reach = clamp(_ViewDistance, _WindowRadius * 0.9, _WindowRadius);
    float grown = 1.0 - smoothstep(reach * 0.5, reach * mix(0.7, 1.0, fract(random * 7.0)), distance(root.xz, uCameraPosition.xz));
    float width = mix(_GrassMinWidth, _GrassMaxWidth, random) * grown, height = mix(_GrassMinHeight, _GrassMaxHeight, random) * grown;

    // Each faces the camera, turned by its own angle.
    vec2 right = normalize(vec2(uWorldToView[0].x, uWorldToView[2].x) + vec2(1e-5, 0.0));
    vec3 across = vec3(right.x * cos(angle) - right.y * sin(angle), 0.0, right.x * sin(angle) + right.y * cos(angle));

    float wave = sin((root.x + root.z * 0.6) / max(_WaveLength, 0.01) - _GrassTime * _WaveSpeed);
    float flutter = _WindRotAngle * sin(_GrassTime * _RotSpeed + random * 6.283);
    float bend = Bend(aTangent);
    float lean = flutter + (angle < 0.0 ? -1.0 : 1.0) * min(bend * _MaxRotAngle, 1.4);
    vec3 stalk = across * sin(lean) + vec3(0.0, cos(lean) / (1.0 + bend * 0.3), 0.0);

    vec3 world = root + across * (aUv0.x - 0.5) * width + (stalk * height + vec3(0.86, 0.0, 0.51) * wave * _WaveStrength * grown) * tip;
    gl_Position = WorldToClip(world);
    vUv = aUv0.xy * 0.98 + 0.01;

    // Lit like the ground it stands on, darker at the root, and tinted where a wave passes.
    vec3 shade = mix(_AoColor.rgb, mix(vec3(1.0), _WavingTint.rgb, wave * 0.5 + 0.5), tip) * mix(0.9, 1.1, fract(random * 13.0));
    vColor = _GrassColor.rgb * shade * _AmbientColor.rgb * _ColorScale * Lighting(vec3(0.0, 1.0, 0.0));
    PassFog(world);
}

@fragment
void main()
{
    vec4 texel = texture(_MainTex, vUv);
    if (texel.a < _Cutoff)
        discard;
    fragColor = vec4(ApplyFog(texel.rgb * vColor), 1.0);
}
