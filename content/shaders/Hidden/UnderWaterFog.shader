// Hides what is seen through water: the longer and the deeper the wet part of a ray, the more.
@texture _MainTex black
@color _Color 1 1 1 1
@vector _CameraWS
@vector _HeightParams   // the surface, the camera's height above it, 1 under water, half the density
@vector _DistanceParams // x: minus the distance at which the fog starts
@vector _SceneFogParams // factors of the squared and the plain exponential fog; factor and offset of the linear one
@vector _SceneFogMode   // x: 1 linear, 2 exponential, 3 exponential squared
@cull Off
@depthTest Always
@depthWrite Off

#include "ScreenPass"
#include "Depth"

uniform mat4 _FrustumCornersWS;
varying vec3 vRay;

@vertex
void main()
{
    ScreenVertex();
    vRay = _FrustumCornersWS[int(aPosition.z + 0.5)].xyz / uClipRange.y;
}

@fragment
// A density of 1 lets about a third of the light through this much water.
const float Reach = 25.0;

void main()
{
    vec3 ray = vRay * SceneDepth(vUv);
    float from = _HeightParams.y, to = from + ray.y;
    float below = max(-from, 0.0) - max(-to, 0.0);
    float wetShare = abs(ray.y) < 1e-3 ? _HeightParams.z : below / ray.y;
    float wet = max(length(ray) * wetShare + _DistanceParams.x, 0.0);

    float squared = wet / Reach * _SceneFogParams.x;
    float visible = exp2(_SceneFogMode.x > 2.5 ? -squared * squared : -wet / Reach * _SceneFogParams.y);
    if (_SceneFogParams.z != 0.0)
        visible = min(visible, clamp(wet * _SceneFogParams.z + _SceneFogParams.w, 0.0, 1.0));

    // The water is lighter towards the surface, and darker the deeper the camera dives.
    float light = 1.0 + 0.45 * vRay.y * inversesqrt(dot(vRay, vRay));
    light /= 1.0 + max(-from, 0.0) * _HeightParams.w * 0.02;
    vec4 color = Picture(vUv);
    fragColor = vec4(mix(color.rgb, _Color.rgb * light, (1.0 - visible) * _Color.a), color.a);
}
