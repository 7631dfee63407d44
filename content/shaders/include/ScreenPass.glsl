// The vertex code of a shader that is blitted over a whole picture. The shader declares _MainTex.

varying vec2 vUv;

#ifdef VERTEX
void ScreenVertex()
{
    gl_Position = ClipPosition();
    vUv = aUv0.xy;
}
#else
vec4 Picture(vec2 uv) { return textureLod(_MainTex, uv, 0.0); }
#endif
