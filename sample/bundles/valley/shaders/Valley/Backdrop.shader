// Far scenery, with its light and haze painted into the vertex colours.
@queue Opaque+100

varying vec3 vColor;

@vertex
void main()
{
    gl_Position = ClipPosition();
    vColor = aColor.rgb;
}

@fragment
void main() { fragColor = vec4(vColor, 1.0); }
