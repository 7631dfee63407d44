// Texture, tint and vertex colour, without lighting, blended by their alpha.
@texture _MainTex white
@color _Color 1 1 1 1
@float _Cutoff 0.5
@queue Transparent
@blend SrcAlpha OneMinusSrcAlpha
@depthWrite Off

#include "Surface"

@vertex
void main() { SurfaceVertex(WorldPosition()); }

@fragment
void main() { fragColor = SurfaceColor(); }
