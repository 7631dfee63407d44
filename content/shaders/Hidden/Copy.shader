// What a blit without a material draws with.
@texture _MainTex black

varying vec2 vUv;

@vertex
void main()
{
    gl_Position = ClipPosition();
    vUv = aUv0.xy;
}

@fragment
void main() { fragColor = texture(_MainTex, vUv); }
