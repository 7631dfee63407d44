// Images, text and sprites: texture times vertex colour, blended by alpha.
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
void main() { fragColor = GraphicTexel() * vColor; }
