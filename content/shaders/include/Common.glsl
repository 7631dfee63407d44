// Every shader starts with this file.

uniform mat4 uObjectToWorld, uWorldToView, uViewToClip, uWorldToClip;
uniform vec3 uCameraPosition;
uniform float uTime;
uniform vec4 uViewport;  // x, y, width and height in pixels
uniform vec4 uClipRange; // near, far, and 1 for an orthographic camera

#ifdef VERTEX
#define varying out

layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aTangent;
layout(location = 3) in vec4 aColor;
layout(location = 4) in vec4 aUv0;
layout(location = 5) in vec4 aUv1;
layout(location = 6) in vec4 aUv2;
layout(location = 7) in vec4 aUv3;

#ifdef SKINNED
layout(location = 8) in vec4 aBoneIndices;
layout(location = 9) in vec4 aBoneWeights;
uniform mat4 uBones[128];

mat4 Skin()
{
    ivec4 bone = clamp(ivec4(aBoneIndices), 0, 127);
    return uBones[bone.x] * aBoneWeights.x + uBones[bone.y] * aBoneWeights.y
         + uBones[bone.z] * aBoneWeights.z + uBones[bone.w] * aBoneWeights.w;
}

vec3 LocalPosition() { return (Skin() * vec4(aPosition, 1.0)).xyz; }
vec3 LocalNormal() { return mat3(Skin()) * aNormal; }
#else
vec3 LocalPosition() { return aPosition; }
vec3 LocalNormal() { return aNormal; }
#endif

vec3 WorldPosition() { return (uObjectToWorld * vec4(LocalPosition(), 1.0)).xyz; }

// Dividing by the squared scale keeps normals upright on stretched objects.
vec3 WorldNormal()
{
    mat3 m = mat3(uObjectToWorld);
    return normalize(m * (LocalNormal() / max(vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])), 1e-12)));
}

vec4 WorldToClip(vec3 world) { return uWorldToClip * vec4(world, 1.0); }
vec4 ClipPosition() { return WorldToClip(WorldPosition()); }
#else
#define varying in

out vec4 fragColor;

vec2 ScreenUv() { return (gl_FragCoord.xy - uViewport.xy) / uViewport.zw; }
#endif

vec2 Tile(vec2 uv, vec4 scaleAndOffset) { return uv * scaleAndOffset.xy + scaleAndOffset.zw; }
float Luminance(vec3 color) { return dot(color, vec3(0.299, 0.587, 0.114)); }
