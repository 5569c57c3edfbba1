// The healer's ring on the ground. Its alpha rises to 0.3, and goes below 0 once it is over.
#include "DOTSRender/Shaders/Common.glsl"

PASSED vec2 fromCentre;
flat PASSED float strength;

#ifdef VERTEX
const float RADIUS = 3.2;
const float FULL_ALPHA = 0.3;

void main() {
  vec4 posSize = field(0, 1);
  strength = posSize.z / FULL_ALPHA;
  fromCentre = vertex.xy * 2 - 1;
  vec2 ground = posSize.xy + fromCentre * RADIUS * mix(0.75, 1, strength);
  gl_Position = strength > 0 ? project(toView(vec3(ground.x, 0, ground.y))) : NOWHERE;
}
#endif

#ifdef FRAGMENT
// A squad of healers lays dozens over each other. They are this pale so that they add up to a patch of light.
const vec3 LIGHT = vec3(0.93, 1, 0.84);

void main() {
  float radius = length(fromCentre);
  float glow = smoothstep(0.5, 1, radius) * 0.16;
  float rim = smoothstep(0.93, 0.96, radius) * 0.3;
  colour = vec4(LIGHT, 1) * (glow + rim) * (1 - smoothstep(0.97, 1, radius)) * strength;
}
#endif
