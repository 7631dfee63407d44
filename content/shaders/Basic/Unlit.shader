// Texture, tint and vertex colour, without lighting. The keyword CUTOUT drops pixels below _Cutoff.
@texture _MainTex white
@color _Color 1 1 1 1
@float _Cutoff 0.5

#include "Surface"

@vertex
void main() { SurfaceVertex(WorldPosition()); }

@fragment
void main() { fragColor = vec4(SurfaceColor().rgb, 1.0); }
