// Marks a mask's shape in the stencil buffer; the canvas supplies the stencil state.
@texture _MainTex white
@color _Color 1 1 1 1
@queue Transparent
@colorMask None
@cull Off
@depthWrite Off

#include "UI"

@vertex
void main() { GraphicVertex(); }

@fragment
void main()
{
    if (GraphicTexel().a < 0.25)
        discard;
    fragColor = vec4(0.0);
}
