// The steps of bloom: pick what is bright, halve it, and mix a smaller level into a larger one.
@texture _MainTex black
@float _Threshold 0.8
@float _Share 0.7

#include "ScreenPass"

#ifdef FRAGMENT
vec3 Around(float texels)
{
    vec4 corner = _MainTex_Size.zwzw * vec4(texels, texels, -texels, -texels);
    return (Picture(vUv + corner.xy) + Picture(vUv + corner.zy) + Picture(vUv + corner.xw) + Picture(vUv + corner.zw)).rgb * 0.25;
}
#endif

@vertex
void main() { ScreenVertex(); }

@pass
@fragment
void main()
{
    vec3 color = Around(1.0);
    float brightness = max(color.r, max(color.g, color.b));
    fragColor = vec4(color * smoothstep(_Threshold, _Threshold + 0.25, brightness), 1.0);
}

@pass
@fragment
void main() { fragColor = vec4(Around(1.0), 1.0); }

@pass
@blend SrcAlpha OneMinusSrcAlpha
@fragment
void main() { fragColor = vec4(Around(0.6), _Share); }
