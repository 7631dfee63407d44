// A placed plant that sways by the strength _Wind and leans towards _VtOff. The higher a vertex, the further it goes.
@texture _MainTex white
@color _Color 1 1 1 1
@color _Emission 0 0 0 1
@float _Cutoff 0.5
@vector _Wind 0.15 0 0.15 0
@vector _VtOff 0 0 0 0
@queue Cutout
@cull Off

#define LIT
#ifndef CUTOUT
#define CUTOUT
#endif
#include "Surface"

@vertex
void main()
{
    vec3 root = uObjectToWorld[3].xyz, world = WorldPosition();
    float height = max(world.y - root.y, 0.0), phase = uTime * 2.5 + root.x + root.z * 0.7;
    vec2 lean = _Wind.xz * (_VtOff.xz * 0.7 + vec2(sin(phase), cos(phase * 0.8)) * 0.25);

    // The stalk keeps its length.
    SurfaceVertex(world + (normalize(vec3(lean.x, 1.0, lean.y)) - vec3(0.0, 1.0, 0.0)) * height);
}

@fragment
void main() { fragColor = vec4(SurfaceColor().rgb, 1.0); }
