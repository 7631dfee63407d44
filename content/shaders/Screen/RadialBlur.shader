// Streaks towards the middle of the screen. _BlurSize is the length of a streak in hundredths of the way there;
// within _BlurRadial of the middle, in viewport units, nothing is streaked.
@texture _MainTex black
@float _BlurSize 0
@float _BlurRadial 0.13

#include "ScreenPass"

@vertex
void main() { ScreenVertex(); }

@fragment
void main()
{
    vec2 inwards = 0.5 - vUv;
    vec2 streak = inwards * clamp(1.0 - _BlurRadial * inversesqrt(dot(inwards, inwards) + 1e-6), 0.0, 1.0) * _BlurSize * 0.01;

    // The effect draws three times. The reducing draw takes long steps, the next fills the gaps between them,
    // and the enlarging one, which has by far the most pixels, is left with nothing to do.
    float enlarged = uViewport.z * _MainTex_Size.z;
    vec4 color = Picture(vUv);
    if (enlarged <= 1.0)
    {
        streak *= enlarged < 1.0 ? 0.6 : 0.2;
        color = (color + Picture(vUv + streak) + Picture(vUv + streak * 2.0) + Picture(vUv + streak * 3.0)) * 0.25;
    }

    fragColor = color;
}
