// Fog whose density falls exponentially with height, summed along each pixel's ray.
@texture _MainTex black
@color _Color 1 1 1 1
@float _Density 0.05
@float _Height 0
@float _Falloff 3

#include "ScreenPass"
#include "Depth"

uniform mat4 _ClipToView, _ViewToWorld;
varying vec3 vRay;    // for a depth of 1
varying float vStart; // the height of the ray's origin, in falloffs

@vertex
void main()
{
    ScreenVertex();
    vec4 onNear = _ClipToView * vec4(vUv * 2.0 - 1.0, -1.0, 1.0);
    bool parallel = uClipRange.z > 0.5;
    vRay = mat3(_ViewToWorld) * (parallel ? vec3(0.0, 0.0, -1.0) : onNear.xyz / -onNear.z);
    vStart = ((_ViewToWorld * vec4(parallel ? onNear.xy : vec2(0.0), 0.0, 1.0)).y - _Height) / _Falloff;
}

@fragment
float Thickness(float height) { return exp(min(-height, 40.0)); }

void main()
{
    vec3 ray = vRay * SceneDepth(vUv);
    float rise = ray.y / _Falloff, here = Thickness(vStart);
    float mean = abs(rise) < 0.01 ? here : (here - Thickness(vStart + rise)) / rise;
    vec4 color = Picture(vUv);
    fragColor = vec4(mix(color.rgb, _Color.rgb, (1.0 - exp(-_Density * mean * length(ray))) * _Color.a), color.a);
}
