// Vertex colours in evening light, all worked out by the vertex. A colour with alpha 0 glows, as a window does.
// With STREAMED, a thing grows out of the ground as one comes near, so that no cell is seen to arrive.
@float _Sway 0
@float _Translucency 0.15
@float _Fill 0
@float _Reach 76

#include "Fog"
#include "Lighting"

varying vec3 vColor;

@vertex
void main()
{
    vec3 foot = uObjectToWorld[3].xyz, world = WorldPosition(), normal = WorldNormal();
    world.xz += _Sway * (world.y - foot.y) * sin(uTime * vec2(1.3, 0.9) + foot.xz + world.y * 0.4);
#ifdef STREAMED
    world = mix(world, foot, smoothstep(_Reach - 6.0, _Reach, distance(foot.xz, uCameraPosition.xz)));
#endif
    gl_Position = WorldToClip(world);
    PassFog(world);

    // The light wraps a little round each shape, and shines through its edges when it comes from behind.
    vec3 sight = normalize(world - uCameraPosition);
    float sun = max(dot(normal, uLightDirection) * 0.58 + 0.24, 0.0);
    float through = _Translucency * max(dot(sight, uLightDirection), 0.0) * (1.0 - 0.7 * abs(dot(sight, normal)));
    vColor = aColor.rgb * mix(vec3(1.15), Ambient(normal) + uLightColor * (sun + through + _Fill), aColor.a);
}

@fragment
void main() { fragColor = vec4(ApplyFog(vColor), 1.0); }
