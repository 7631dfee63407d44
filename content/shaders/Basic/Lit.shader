// Texture, tint and vertex colour, lit by the sun or a lightmap. The keyword CUTOUT drops pixels below _Cutoff.
@texture _MainTex white
@color _Color 1 1 1 1
@color _Emission 0 0 0 1
@float _Cutoff 0.5

#define LIT
#include "Surface"

@vertex
void main() { SurfaceVertex(WorldPosition()); }

@fragment
void main() { fragColor = vec4(SurfaceColor().rgb, 1.0); }
