// A sunset with drifting clouds. The sun has a direction of its own: lower than the light, which would graze the land.
@texture _Clouds gray
@vector _Sun 0 0.1 1 0
@color _Zenith #232058
@color _Dusk #6b3a86
@color _Horizon #e0707a
@color _Glow #ffb257
@queue Background
@cull Off
@depthWrite Off

varying vec3 vDirection;

@vertex
void main()
{
    vDirection = vec3(aPosition.xy / vec2(uViewToClip[0].x, uViewToClip[1].y), -1.0) * mat3(uWorldToView);
    gl_Position = vec4(aPosition.xy, 1.0, 1.0);
}

@fragment
void main()
{
    vec3 direction = normalize(vDirection), apart = direction - _Sun.xyz;
    float height = max(direction.y, 0.0), away = dot(apart, apart);
    float glow = 0.05 / (0.05 + away * 0.45 + apart.y * apart.y * 3.5);

    vec3 color = mix(_Horizon.rgb, _Dusk.rgb, smoothstep(0.06, 0.36, height + min(away, 1.0) * 0.05));
    color = mix(mix(color, _Zenith.rgb, smoothstep(0.25, 0.7, height)), _Glow.rgb, glow);

    float cloud = textureLod(_Clouds, direction.xz / (height + 0.1) * vec2(0.11, 0.24) + vec2(uTime * 0.002, 0.3), 0.0).r;
    vec3 rim = mix(_Horizon.rgb * 1.1, vec3(1.0, 0.88, 0.6), glow), core = mix(_Dusk.rgb, _Horizon.rgb, 0.2 + glow);
    color = mix(color, mix(rim, core, smoothstep(0.58, 0.8, cloud)), smoothstep(0.5, 0.62, cloud) * smoothstep(0.1, 0.2, height) * 0.75);

    color += vec3(0.5, 0.45, 0.3) * (0.0016 / (away + 0.002));
    fragColor = vec4(mix(color, vec3(1.0, 0.98, 0.86), smoothstep(0.0011, 0.0009, away)), 1.0);
}
