// The scene's fog. Call PassFog in the vertex code and ApplyFog in the fragment code; both cost nothing while fog is off.

uniform vec4 uFogColor;

#if defined(FOG_LINEAR) || defined(FOG_EXP) || defined(FOG_EXP2)
uniform vec2 uFogRange; // distance to fog coordinate: factor and offset
varying float vFog;

#ifdef VERTEX
void PassFog(vec3 world) { vFog = -(uWorldToView * vec4(world, 1.0)).z * uFogRange.x + uFogRange.y; }
#elif defined(FOG_LINEAR)
float FogVisibility() { return clamp(vFog, 0.0, 1.0); }
#elif defined(FOG_EXP)
float FogVisibility() { return exp2(-max(vFog, 0.0)); }
#else
float FogVisibility() { return exp2(-vFog * vFog); }
#endif

#else
void PassFog(vec3 world) {}
float FogVisibility() { return 1.0; }
#endif

#ifdef FRAGMENT
vec3 ApplyFog(vec3 color) { return mix(uFogColor.rgb, color, FogVisibility()); }
#endif
