// A textured, tinted, fogged surface: the whole of Basic/Lit, Basic/Unlit and their transparent forms.
// The shader declares _MainTex, _Color and _Cutoff, and defines LIT (with _Emission) to be lit.

#include "Fog"
#include "Lighting"

varying vec2 vUv;
varying vec4 vColor;

#if defined(LIT) && defined(LIGHTMAP)
uniform sampler2D uLightmap;
uniform vec4 uLightmapTiling;
varying vec2 vLightmapUv;
#endif

#ifdef VERTEX
void SurfaceVertex(vec3 world)
{
    gl_Position = WorldToClip(world);
    vUv = Tile(aUv0.xy, _MainTex_ST);
    vColor = aColor * _Color;
#if defined(LIT) && defined(LIGHTMAP)
    vLightmapUv = Tile(aUv1.xy, uLightmapTiling);
#elif defined(LIT)
    vColor.rgb = vColor.rgb * Lighting(WorldNormal()) + _Emission.rgb;
#endif
    PassFog(world);
}
#else
vec4 SurfaceColor()
{
    vec4 color = texture(_MainTex, vUv) * vColor;
#ifdef CUTOUT
    if (color.a < _Cutoff)
        discard;
#endif
#if defined(LIT) && defined(LIGHTMAP)
    // Mid gray leaves the surface as it is, so that a lightmap can also brighten.
    color.rgb *= texture(uLightmap, vLightmapUv).rgb * 2.0 + _Emission.rgb;
#endif
    return vec4(ApplyFog(color.rgb), color.a);
}
#endif
