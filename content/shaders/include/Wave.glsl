// Nearly a cosine with a period of 1, at a fraction of its cost on a software rasteriser.

vec4 Wave(vec4 phase)
{
    vec4 ramp = abs(fract(phase) * 2.0 - 1.0);
    return ramp * ramp * (6.0 - 4.0 * ramp) - 1.0;
}

float Wave(float phase) { return Wave(vec4(phase)).x; }
