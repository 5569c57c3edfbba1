// One layer of a health bar: a rounded band that faces the camera, lit from above.
#include "DOTSRender/Shaders/Common.glsl"

PASSED vec2 fromCentre;
flat PASSED vec2 halfSize;
flat PASSED vec4 paint;

#ifdef VERTEX
// The black background is drawn as thin ink, so that a rank of spent bars does not black out the fight.
const vec4 INK = vec4(0.169, 0.106, 0.165, 0.75);

// Towards the camera: in front of soldiers and effects, behind the floating words.
const float LIFT = 2;

// Room for the smoothed edge.
const float MARGIN = 0.04;

void main() {
  vec4 pos = field(0, 3), scale = field(1, 3), color = field(2, 3);
  paint = color.rgb == vec3(0) ? INK : color;
  halfSize = scale.xy / 2;
  fromCentre = (vertex.xy * 2 - 1) * (halfSize + MARGIN);
  vec3 centre = toView(pos.xyz);
  gl_Position = scale.x > 0 ? project(centre + vec3(fromCentre, 0), centre.z - LIFT) : NOWHERE;
}
#endif

#ifdef FRAGMENT
void main() {
  float radius = min(halfSize.x, halfSize.y);
  float outside = length(max(abs(fromCentre) - halfSize + radius, 0)) - radius;
  float covered = clamp(0.5 - outside / fwidth(fromCentre.x), 0, 1);
  if (covered == 0) discard;
  float light = 1 + 0.12 * fromCentre.y / halfSize.y;
  colour = vec4(paint.rgb * light, 1) * paint.a * covered;
}
#endif
