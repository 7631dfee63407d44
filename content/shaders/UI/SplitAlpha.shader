// For an XImage whose alpha is the red channel of a second texture.
@texture _MainTex white
@texture _AlphaTex white
@color _Color 1 1 1 1
@queue Transparent
@blend SrcAlpha OneMinusSrcAlpha
@cull Off
@depthWrite Off

#include "UI"

@vertex
void main() { GraphicVertex(); }

@fragment
void main() { fragColor = vec4(GraphicTexel().rgb, texture(_AlphaTex, vUv).r) * vColor; }
