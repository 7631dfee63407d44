// Like UI/Default, but a vertex colour without green draws the picture in gray.
@texture _MainTex white
@color _Color 1 1 1 1
@queue Transparent
@blend SrcAlpha OneMinusSrcAlpha
@cull Off
@depthWrite Off

#include "UI"

@vertex
void main() { GraphicVertex(); }

@fragment
void main()
{
    vec4 texel = GraphicTexel();
    fragColor = vColor.g < 0.001 ? vec4(vec3(Luminance(texel.rgb)), texel.a * vColor.a) : texel * vColor;
}
