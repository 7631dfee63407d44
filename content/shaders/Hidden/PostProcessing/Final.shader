// Every effect of a post-process layer in one draw. The layer sets the keywords of those that are on.
@texture _MainTex black
@texture _Glow black
@color _GlowColor
@float _EdgeThreshold
@vector _Lens     // the bulge, and one over the zoom
@float _Aberration
@float _InverseGamma 1
@vector _Vignette // the centre, the intensity and the smoothness
@color _VignetteColor
@vector _Grain    // the intensity, one over the size, and this frame's offset

#include "ScreenPass"

uniform mat4 _Grade;

@vertex
void main() { ScreenVertex(); }

@fragment
// Four reads between the pixels tell whether an edge passes here, and which way; only then is it blurred along that way.
vec3 Smoothed(vec2 uv, vec3 plain)
{
    vec4 corner = _MainTex_Size.zwzw * vec4(0.5, 0.5, -0.5, -0.5);
    float rising = Luminance(Picture(uv + corner.xy).rgb - Picture(uv + corner.zw).rgb);
    float falling = Luminance(Picture(uv + corner.xw).rgb - Picture(uv + corner.zy).rgb);
    if (max(abs(rising), abs(falling)) < _EdgeThreshold)
        return plain;

    vec2 along = vec2(falling - rising, falling + rising);
    along = clamp(along / (min(abs(along.x), abs(along.y)) * 2.0 + 0.05), -2.0, 2.0) * _MainTex_Size.zw * 0.75;
    return (plain + Picture(uv + along).rgb + Picture(uv - along).rgb) / 3.0;
}

float Noise(vec2 cell)
{
    vec2 mixed = fract(cell * vec2(0.1373, 0.0917));
    mixed += dot(mixed, mixed.yx + 27.31);
    return fract(mixed.x * mixed.y);
}

void main()
{
    vec2 uv = vUv, outwards = vUv - 0.5;
    float rim = dot(outwards, outwards) * 2.0; // 1 in the corners

#ifdef DISTORTION
    // Scaled so that nothing beyond the picture comes into view.
    uv = 0.5 + outwards * _Lens.y * (1.0 + _Lens.x * 0.4 * rim) / (1.0 + max(_Lens.x * 0.4, 0.0));
#endif

    vec4 picture = Picture(uv);
    vec3 color = picture.rgb;
#ifdef ANTIALIASING
    color = Smoothed(uv, color);
#endif
#ifdef ABERRATION
    vec2 parting = outwards * rim * _Aberration * 0.03;
    color.rb = mix(color.rb, vec2(Picture(uv - parting).r, Picture(uv + parting).b), min(length(parting * _MainTex_Size.xy), 1.0));
#endif
#ifdef BLOOM
    color += textureLod(_Glow, uv, 0.0).rgb * _GlowColor.rgb;
#endif
#ifdef GRADING
    color = (_Grade * vec4(color, 1.0)).rgb;
#endif
#ifdef GAMMA
    color = pow(max(color, 1e-5), vec3(_InverseGamma));
#endif
#ifdef VIGNETTE
    float reach = length(vUv - _Vignette.xy) * 1.414;
    color = mix(clamp(color, 0.0, 1.0), _VignetteColor.rgb, smoothstep(0.8 - 0.7 * _Vignette.w, 0.8 + 0.3 * _Vignette.w, reach) * _Vignette.z);
#endif
#ifdef GRAIN
    color += (Noise(floor(gl_FragCoord.xy * _Grain.y) + _Grain.zw) - 0.5) * _Grain.x * (0.1 + 0.3 * Luminance(color));
#endif
    fragColor = vec4(color, picture.a);
}
