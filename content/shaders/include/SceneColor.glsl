// The picture so far. A camera copies it once, just before its first transparent draw whose shader includes this file.

uniform sampler2D uSceneColor;

vec3 SceneColor(vec2 screenUv) { return texture(uSceneColor, clamp(screenUv, 0.001, 0.999)).rgb; }
