// A character on a menu, with its own shadow flattened onto a floor at the world height "high".
// "posZ" is how far the shadow leans along z for each unit of height.
@texture _MainTex white
@color _Color 1 1 1 1
@color _Emission 0 0 0 1
@float _Cutoff 0.5
@float high 0
@float posZ 0.5

#define LIT
#include "Surface"

@pass
@vertex
void main() { SurfaceVertex(WorldPosition()); }

@fragment
void main() { fragColor = vec4(SurfaceColor().rgb, 1.0); }

// Only the first layer of the flattened model passes the depth test, which keeps the shadow even.
@pass
@blend SrcAlpha OneMinusSrcAlpha
@depthTest Less
@vertex
void main()
{
    vec3 world = WorldPosition();
    float height = max(world.y - high, 0.0);
    gl_Position = WorldToClip(vec3(world.x + 0.3 * height, high + 0.01 + 0.002 * height, world.z + posZ * height));
}

@fragment
void main() { fragColor = vec4(0.0, 0.0, 0.0, 0.35); }
