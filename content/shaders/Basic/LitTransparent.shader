// Texture, tint and vertex colour, lit by the sun or a lightmap, blended by their alpha.
@texture _MainTex white
@color _Color 1 1 1 1
@color _Emission 0 0 0 1
@float _Cutoff 0.5
@queue Transparent
@blend SrcAlpha OneMinusSrcAlpha
@depthWrite Off

#define LIT
#include "Surface"

@vertex
void main() { SurfaceVertex(WorldPosition()); }

@fragment
void main() { fragColor = SurfaceColor(); }
