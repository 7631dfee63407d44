// Texture, tint and vertex colour for particles and other effects. The shader declares _MainTex and _TintColor.

#include "Fog"

varying vec2 vUv;
varying vec4 vColor;

#ifdef VERTEX
void ParticleVertex(vec3 world)
{
    gl_Position = WorldToClip(world);
    vUv = Tile(aUv0.xy, _MainTex_ST);
    vColor = aColor * _TintColor;
    PassFog(world);
}
#else
vec4 ParticleColor() { return texture(_MainTex, vUv) * vColor; }

// Light that is added fades out in fog instead of taking the fog's colour.
vec4 AdditiveColor() { return ParticleColor() * vec4(1.0, 1.0, 1.0, FogVisibility()); }
#endif
