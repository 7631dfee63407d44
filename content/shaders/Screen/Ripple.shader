// A ring of waves around _startPos. Distances are in screen heights: the ring has the radius _curWaveDis and fades
// over _waveWidth to either side. _distanceFactor packs the waves, _timeFactor moves them, _totalFactor is their strength.
@texture _MainTex black
@float _distanceFactor 85
@float _timeFactor -25
@float _totalFactor 0.5
@float _waveWidth 0.6
@float _curWaveDis 0
@vector _startPos 0.5 0.5 0 0

#include "ScreenPass"
#include "Wave"

@vertex
void main() { ScreenVertex(); }

@fragment
void main()
{
    vec2 shape = vec2(uViewport.z / uViewport.w, 1.0), away = (vUv - _startPos.xy) * shape;
    float radius = length(away) + 1e-5;
    float ring = max(1.0 - abs(_curWaveDis - radius) / max(_waveWidth, 1e-4), 0.0);
    float wave = Wave((radius * _distanceFactor + uTime * _timeFactor) * 0.159155) * ring * ring * _totalFactor;
    vec4 color = Picture(vUv + away / shape * (wave * 0.01 / max(radius, 0.05)));
    fragColor = vec4(color.rgb * (1.0 + wave * 0.05), color.a);
}
