// Up to four tiled layers, blended by a splat map and multiplied by a colour map. The terrain sets the keywords
// LAYER0 to LAYER3, SPLAT and COLOR_MAP for each chunk, so that no texture is read where it has no share.
@texture _Layer0 white
@texture _Layer1 white
@texture _Layer2 white
@texture _Layer3 white
@color _Tint0 1 1 1 1
@color _Tint1 1 1 1 1
@color _Tint2 1 1 1 1
@color _Tint3 1 1 1 1
@texture _Splat black
@texture _ColorMap white

#include "Fog"
#include "Lighting"

varying vec2 vUv;
varying vec3 vLight;

@vertex
void main()
{
    vec3 world = WorldPosition();
    gl_Position = WorldToClip(world);
    vUv = aUv0.xy;
    vLight = Lighting(aNormal);
    PassFog(world);
}

@fragment
// Held half a pixel in, so that a map that repeats does not bleed in from its far side.
vec3 Map(sampler2D map, vec4 size) { return textureLod(map, clamp(vUv, size.zw * 0.5, 1.0 - size.zw * 0.5), 0.0).rgb; }

vec4 Layer(sampler2D layer, vec4 tiling, vec4 tint) { return vec4(texture(layer, vUv * tiling.xy).rgb * tint.rgb, 1.0); }

void main()
{
    vec4 shares = vec4(1.0);
#ifdef SPLAT
    shares.yzw = Map(_Splat, _Splat_Size);
    shares.x = max(1.0 - shares.y - shares.z - shares.w, 0.0);
#endif

    // Starts as a trace of white, which is what ground without any layer shows.
    vec4 sum = vec4(1e-5);
#ifdef LAYER0
    sum += Layer(_Layer0, _Layer0_ST, _Tint0) * shares.x;
#endif
#ifdef LAYER1
    sum += Layer(_Layer1, _Layer1_ST, _Tint1) * shares.y;
#endif
#ifdef LAYER2
    sum += Layer(_Layer2, _Layer2_ST, _Tint2) * shares.z;
#endif
#ifdef LAYER3
    sum += Layer(_Layer3, _Layer3_ST, _Tint3) * shares.w;
#endif

    vec3 color = sum.rgb / sum.a * vLight;
#ifdef COLOR_MAP
    color *= Map(_ColorMap, _ColorMap_Size);
#endif
    fragColor = vec4(ApplyFog(color), 1.0);
}
