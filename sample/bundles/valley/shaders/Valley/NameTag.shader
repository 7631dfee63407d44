// Text that faces the camera and keeps its size on the screen, with a shadow to set it off. It fades in the distance.
@texture _MainTex white
@queue Transparent
@blend SrcAlpha OneMinusSrcAlpha
@cull Off
@depthWrite Off

varying vec2 vUv;
varying vec4 vColor;

@vertex
void main()
{
    vec4 anchor = uWorldToView * uObjectToWorld[3];
    gl_Position = uViewToClip * (anchor + vec4(aPosition.xy * -anchor.z * 0.08, 0.0, 0.0));
    vUv = aUv0.xy;
    vColor = aColor * vec4(1.0, 1.0, 1.0, 1.0 - smoothstep(30.0, 40.0, -anchor.z));
}

@fragment
void main()
{
    float ink = texture(_MainTex, vUv).a, shadow = texture(_MainTex, vUv + dFdy(vUv) - dFdx(vUv)).a;
    fragColor = vec4(vColor.rgb * ink / max(max(ink, shadow), 0.01), max(ink, shadow) * vColor.a);
}
