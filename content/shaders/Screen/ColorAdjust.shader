// Brightness, saturation, contrast and tint; 1 and white leave the picture as it is.
@texture _MainTex black
@float _Brightness 1
@float _Saturation 1
@float _Contrast 1
@color _Color 1 1 1 1

#include "ScreenPass"

@vertex
void main() { ScreenVertex(); }

@fragment
void main()
{
    vec4 picture = Picture(vUv);
    vec3 color = mix(vec3(Luminance(picture.rgb)), picture.rgb, _Saturation) * _Brightness;
    fragColor = vec4(mix(vec3(0.5), color, _Contrast) * _Color.rgb, picture.a);
}
