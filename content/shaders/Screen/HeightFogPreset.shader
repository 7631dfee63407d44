// Its materials are the looks that a height fog can blend to. Drawn on a mesh, it shows how dense the fog is at each height.
@color _Color 0.78 0.84 0.9 1
@float _Density 0.05
@float _Height 0
@float _Falloff 3
@queue Transparent
@blend SrcAlpha OneMinusSrcAlpha
@depthWrite Off

varying float vHeight;

@vertex
void main()
{
    gl_Position = ClipPosition();
    vHeight = (WorldPosition().y - _Height) / max(_Falloff, 0.01);
}

@fragment
// As if seen through 20 units of it.
void main() { fragColor = vec4(_Color.rgb, _Color.a * (1.0 - exp(-20.0 * _Density * exp(-vHeight)))); }
