// Drawn in place of a missing material, or of a shader that does not compile.
@cull Off

@vertex
void main() { gl_Position = ClipPosition(); }

@fragment
void main() { fragColor = vec4(1.0, 0.0, 1.0, 1.0); }
