// The directional light and the ambient light. Lighting by the vertex is much cheaper on a software rasteriser.

uniform vec3 uLightDirection; // towards the light
uniform vec3 uLightColor, uAmbientSky, uAmbientGround;

vec3 Ambient(vec3 normal) { return mix(uAmbientGround, uAmbientSky, normal.y * 0.5 + 0.5); }
vec3 Lighting(vec3 normal) { return Ambient(normal) + uLightColor * max(dot(normal, uLightDirection), 0.0); }
