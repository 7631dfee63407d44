// Level water with ripples, a glint of the sun, and more of the mirror the flatter one looks at it. With WATER_REFLECTIVE the
// mirror is _ReflectionTex; with WATER_SIMPLE, or neither, it is a gradient of the sky. Vertex alpha fades it at the shore.
@texture _ReflectionTex gray
@color _Color 0.07 0.27 0.33 0.82
@color _SkyColor #6f9fd8
@color _HorizonColor #cfe2ee
@float _Reflectivity 0.3
@float _WaveLength 1.6
@float _WaveSpeed 1
@float _WaveStrength 0.07
@float _Distortion 0.2
@float _Glint 1
@queue Transparent-100
@blend SrcAlpha OneMinusSrcAlpha
@colorMask Rgb
@depthWrite Off
@cull Off

#include "Fog"
#include "Lighting"
#include "Wave"

// The directions of four trains of waves, as long as their frequencies.
const vec4 AlongX = vec4(0.83, -0.57, 0.31, -2.31), AlongZ = vec4(0.37, 1.19, -1.93, -1.47);

varying vec4 vPhase;
varying vec4 vToEye; // w: the shore's fade

@vertex
void main()
{
    vec3 world = WorldPosition();
    gl_Position = WorldToClip(world);
    vPhase = (AlongX * world.x + AlongZ * world.z) / _WaveLength + uTime * _WaveSpeed * vec4(0.21, 0.27, 0.36, 0.47);
    vToEye = vec4(uCameraPosition - world, aColor.a);
    PassFog(world);
}

@fragment
void main()
{
    float nearness = inversesqrt(dot(vToEye.xyz, vToEye.xyz));
    vec3 toEye = vToEye.xyz * nearness;
    float steepness = abs(toEye.y);

    // Slow swells bend the trains, so that no pattern shows. Waves too far away for the pixels are calmed.
    vec4 waves = Wave(vPhase + Wave(vPhase.yzwx * vec4(0.37, 0.23, 0.19, 0.61)) * 0.3);
    waves *= _WaveStrength * min(steepness * nearness * _WaveLength * 60.0 + 0.06, 1.0);
    vec2 slope = vec2(dot(waves, vec4(0.6, -0.3, 0.1, -0.35)), dot(waves, vec4(0.3, 0.6, -0.5, -0.2)));

    float facing = clamp(steepness + dot(slope, toEye.xz), 0.0, 1.0), grazing = 1.0 - facing;
    float fresnel = mix(_Reflectivity, 1.0, grazing * grazing * grazing);
    vec3 bounced = 2.0 * facing * vec3(slope.x, 1.0 - 0.5 * dot(slope, slope), slope.y) - toEye;

    vec3 mirror = mix(_HorizonColor.rgb, _SkyColor.rgb, min(facing * 2.2, 1.0));
#if defined(WATER_REFLECTIVE) && !defined(WATER_SIMPLE)
    mirror = toEye.y < 0.0 ? mirror : textureLod(_ReflectionTex, ScreenUv() + slope * vec2(0.5, 1.0) * _Distortion, 0.0).rgb;
#endif

    float away = max(1.0 - dot(bounced, uLightDirection), 0.0);
    float glint = 0.0015 / (away + 0.0015);
    glint = _Glint * (glint * glint * 1.6 + glint * 0.4);

    vec3 body = _Color.rgb * Lighting(vec3(slope.x * 2.0, 1.0, slope.y * 2.0));
    vec3 color = mix(body, mirror, fresnel) + uLightColor * glint;
    fragColor = vec4(ApplyFog(color), min(mix(_Color.a, 1.0, fresnel) + glint, 1.0) * vToEye.w);
}
