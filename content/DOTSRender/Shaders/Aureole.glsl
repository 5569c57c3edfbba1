// The healer's ring on the ground. Its alpha rises to 0.3, and goes below 0 once it is over.
#include "DOTSRender/Shaders/Common.glsl"

PASSED vec2 fromCentre;
flat PASSED float strength;

#ifdef VERTEX
const float RADIUS = 5.2;
const float FULL_ALPHA = 0.3;

void main() {
  vec4 posSize = field(0, 1);
  strength = posSize.z / FULL_ALPHA;
  fromCentre = vertex.xy * 2 - 1;
  vec2 ground = posSize.xy + fromCentre * RADIUS * mix(0.85, 1, strength);
  gl_Position = strength > 0 ? project(toView(vec3(ground.x, 0, ground.y))) : NOWHERE;
}
#endif

#ifdef FRAGMENT
const vec3 GLOW = vec3(0.36, 0.9, 0.45);
const vec3 RIM = vec3(0.93, 1, 0.82);

void main() {
  float radius = length(fromCentre);
  float glow = smoothstep(0.55, 1, radius) * 0.3;
  float rim = smoothstep(0.94, 0.96, radius) * 0.6;
  colour = mix(vec4(GLOW, 1) * glow, vec4(RIM, 1), rim) * (1 - smoothstep(0.98, 1, radius)) * strength;
}
#endif
