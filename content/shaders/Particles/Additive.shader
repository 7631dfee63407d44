// Adds light: fire, sparks, magic.
@texture _MainTex white
@color _TintColor 1 1 1 1
@queue Transparent
@blend SrcAlpha One
@cull Off
@depthWrite Off

#include "Particle"

@vertex
void main() { ParticleVertex(WorldPosition()); }

@fragment
void main() { fragColor = AdditiveColor(); }
