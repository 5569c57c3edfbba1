// A tinted rectangle of cells with a faint grid and a white rim. The record gives its centre in world units and its size in cells.
#include "DOTSRender/Shaders/Common.glsl"

PASSED vec2 fromCentre;
flat PASSED vec2 halfSize;
flat PASSED vec4 tint;

const float RIM = 0.2;

#ifdef VERTEX
const float CELL = 1.3;
const float MARGIN = 0.5;

void main() {
  vec4 posSize = field(0, 2);
  tint = field(1, 2);
  halfSize = posSize.zw / 2;
  fromCentre = (vertex.xy * 2 - 1) * (halfSize + MARGIN);
  vec2 ground = posSize.xy + fromCentre * CELL;
  gl_Position = project(toView(vec3(ground.x, 0, ground.y)));
}
#endif

#ifdef FRAGMENT
const float CORNER = 0.5;

void main() {
  float pixel = fwidth(fromCentre.x);
  vec2 pastCorner = abs(fromCentre) - halfSize + CORNER;
  float outside = length(max(pastCorner, 0)) + min(max(pastCorner.x, pastCorner.y), 0) - CORNER;
  vec2 toLine = abs(fract(fromCentre + halfSize + 0.5) - 0.5);
  float grid = 1 - smoothstep(0, 0.03 + pixel, min(toLine.x, toLine.y));

  vec4 inside = mix(vec4(tint.rgb, 1) * tint.a, vec4(1), grid * tint.a * 0.8);
  vec4 rim = vec4(min(1, tint.a * 3));
  colour = mix(inside, rim, smoothstep(-pixel, 0, outside)) * (1 - smoothstep(RIM - pixel, RIM, outside));
}
#endif
