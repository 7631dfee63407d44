// The depth of the opaque things, for a camera whose depth texture is on.

uniform sampler2D uCameraDepth;

// The distance in front of the camera, in world units.
float SceneDepth(vec2 screenUv)
{
    float stored = texture(uCameraDepth, screenUv).r, near = uClipRange.x, far = uClipRange.y;
    return uClipRange.z > 0.5 ? mix(near, far, stored) : near * far / mix(far, near, stored);
}
