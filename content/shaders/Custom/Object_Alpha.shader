// A character faded to _AlphaScale. The first pass lays down its depth, so that its far side does not show through.
@texture _MainTex white
@color _Color 1 1 1 1
@color _Emission 0 0 0 1
@float _Cutoff 0.5
@float _AlphaScale 1
@queue Transparent
@blend SrcAlpha OneMinusSrcAlpha

#define LIT
#include "Surface"

@vertex
void main() { SurfaceVertex(WorldPosition()); }

@pass
@fragment
void main() { fragColor = vec4(0.0); }

@pass
@depthWrite Off
@fragment
void main() { fragColor = vec4(SurfaceColor().rgb, _AlphaScale); }
