// For an EmojiText: letters come from the font, and quads with a second uv set from the emoji atlas.
@texture _MainTex white
@texture _EmojiTex clear
@color _Color 1 1 1 1
@queue Transparent
@blend SrcAlpha OneMinusSrcAlpha
@cull Off
@depthWrite Off

#include "UI"
varying vec2 vCell;

@vertex
void main()
{
    GraphicVertex();
    vCell = aUv1.xy;
}

@fragment
void main() { fragColor = vCell.x + vCell.y > 0.0 ? texture(_EmojiTex, vCell) * vec4(1.0, 1.0, 1.0, vColor.a) : GraphicTexel() * vColor; }
