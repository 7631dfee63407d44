// The vertex stage and the texture read of canvas graphics. The shader declares _MainTex and _Color.

varying vec2 vUv;
varying vec4 vColor;

#ifdef VERTEX
void GraphicVertex()
{
    gl_Position = ClipPosition();
    vUv = aUv0.xy;
    vColor = aColor * _Color;
}
#else
vec4 GraphicTexel()
{
    // Within the image, stay half a pixel off its rim, or a repeating texture would show its opposite edge there.
    vec2 rim = _MainTex_Size.zw * 0.5;
    return texture(_MainTex, mix(clamp(vUv, rim, 1.0 - rim), vUv, greaterThan(abs(vUv - 0.5), 0.5 + rim)));
}
#endif
