// The characters' shadow with a single read, since it is laid over all the ground in view. World/ProjectedShadow is softer.
@texture _ShadowTex clear
@color _Color 0.06 0.13 0.17 0.6
@queue Cutout+10
@blend SrcAlpha OneMinusSrcAlpha
@colorMask Rgb
@depthWrite Off
@depthOffset -1

uniform mat4 uWorldToProjector;
varying vec2 vUv;

@vertex
void main()
{
    vec3 world = WorldPosition();
    gl_Position = WorldToClip(world);
    vUv = (uWorldToProjector * vec4(world, 1.0)).xy;
}

@fragment
void main()
{
    // The texture repeats, so shadows fade out before its rim.
    vec2 fromMiddle = abs(vUv - 0.5);
    float inside = clamp((0.495 - max(fromMiddle.x, fromMiddle.y)) * 16.0, 0.0, 1.0);
    fragColor = vec4(_Color.rgb, _Color.a * inside * textureLod(_ShadowTex, vUv, 0.0).a);
}
