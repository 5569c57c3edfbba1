// One layer of a health bar: a rounded band that faces the camera, lit from above.
#include "DOTSRender/Shaders/Common.glsl"

PASSED vec2 fromCentre;
flat PASSED vec2 halfSize;
flat PASSED vec4 paint;

#ifdef VERTEX
// The black background grows into an outline like that of the soldiers.
const float OUTLINE = 0.012;
const vec3 INK = vec3(0.169, 0.106, 0.165);

// Room for the smoothed edge.
const float MARGIN = 0.04;

void main() {
  vec4 pos = field(0, 3), scale = field(1, 3), color = field(2, 3);
  bool isBackground = color.rgb == vec3(0);
  paint = isBackground ? vec4(INK, color.a) : color;
  halfSize = scale.xy / 2 + (isBackground ? OUTLINE : 0);
  fromCentre = (vertex.xy * 2 - 1) * (halfSize + MARGIN);
  gl_Position = scale.x > 0 ? project(toView(pos.xyz) + vec3(fromCentre, 0)) : NOWHERE;
}
#endif

#ifdef FRAGMENT
void main() {
  float radius = min(halfSize.x, halfSize.y * 0.7);
  float outside = length(max(abs(fromCentre) - halfSize + radius, 0)) - radius;
  float covered = clamp(0.5 - outside / fwidth(fromCentre.x), 0, 1);
  float light = 1 + 0.12 * fromCentre.y / halfSize.y;
  colour = vec4(paint.rgb * light, 1) * paint.a * covered;
}
#endif
