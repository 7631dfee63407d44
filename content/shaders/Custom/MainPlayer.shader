// A character's normal look, which ScriptUtils.ChangeModelAlphaByTime returns to.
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
