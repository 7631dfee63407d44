// A gradient from the horizon up to the zenith and down to the ground, with a sun where the light comes from.
// Give _Horizon the fog's colour, and distant land melts into it.
@color _Zenith #3a74c9
@color _Horizon #cfe2ee
@color _Ground #8d9aa0
@color _SunColor #fff6dc
@float _SunSize 0.03
@float _SunGlow 0.8
@queue Background
@cull Off
@depthWrite Off

#include "Lighting"

varying vec3 vDirection;

@vertex
void main()
{
    // An orthographic camera has no spread of rays, so it gets that of an ordinary lens.
    vec2 zoom = vec2(uViewToClip[0].x, uViewToClip[1].y);
    zoom *= uClipRange.z > 0.5 ? 1.7 / zoom.y : 1.0;
    vDirection = vec3((aPosition.xy + uViewToClip[2].xy) / zoom, -1.0) * mat3(uWorldToView);
    gl_Position = vec4(aPosition.xy, 1.0, 1.0);
}

@fragment
void main()
{
    vec3 direction = normalize(vDirection);
    float haze = 1.0 - abs(direction.y);
    haze *= haze;
    haze *= haze;
    vec3 color = mix(direction.y > 0.0 ? _Zenith.rgb : _Ground.rgb, _Horizon.rgb, haze);

    // Half the squared angle to the sun, near enough; divisions are much cheaper than powers.
    float away = max(1.0 - dot(direction, uLightDirection), 0.0);
    float disc = smoothstep(0.0, 1.0, 1.25 - away * (2.0 / (_SunSize * _SunSize)));
    float glow = _SunGlow * (0.004 / (away + 0.004) + 0.025 / (away + 0.07));
    float shining = min(uLightColor.r + uLightColor.g + uLightColor.b, 1.0) * clamp(direction.y * 30.0 + 1.0, 0.0, 1.0);
    fragColor = vec4(mix(color, _SunColor.rgb, min(glow, 1.0) * shining) + disc * shining * _SunColor.rgb, 1.0);
}
