// For the clip tweens. In texture coordinates, _SquareV hides x from the left and y from the bottom, and shows
// only the middle z of the width and w of the height. The sprite should fill its texture.
@texture _MainTex white
@vector _SquareV 0 0 1 1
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
    vec2 shown = step(_SquareV.xy, vUv) * step(abs(vUv - 0.5) * 2.0, _SquareV.zw);
    fragColor = GraphicTexel() * vColor * vec4(1.0, 1.0, 1.0, shown.x * shown.y);
}
