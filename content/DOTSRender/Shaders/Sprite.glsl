// One part of a soldier or an effect, centred on its position.
#include "DOTSRender/Shaders/Common.glsl"

PASSED vec2 uv;
flat PASSED float whiteness;

#ifdef VERTEX
// Neighbours in a row lie in one plane. This slope decides between them, and is too gentle to reorder a soldier's own parts.
const float DEPTH_PER_X = 0.0005;

// The flash is squared, so that it is a blink: a rank under steady fire keeps its colours.
const float WHITENESS_PER_FLASH = 3.2;

vec3 rotate(vec4 quaternion, vec3 point) {
  return point + 2 * cross(quaternion.xyz, cross(quaternion.xyz, point) + quaternion.w * point);
}

void main() {
  vec4 rectangle = field(0, 5), pos = field(1, 5), rota = field(2, 5), scale = field(3, 5), flash = field(4, 5);

  // During a hit the record holds the root's squash and tilt apart; otherwise they are neutral.
  vec3 corner = rotate(rota, vec3((vertex.xy - 0.5) * scale.xy, 0));
  corner = tilt(corner * vec3(scale.zw, 1), pos.w);

  float depth = toView(pos.xyz).z + pos.x * DEPTH_PER_X;
  gl_Position = rectangle.x > 0 ? project(toView(pos.xyz + corner), depth) : NOWHERE;
  uv = inSheet(rectangle);
  whiteness = pow(flash.x * WHITENESS_PER_FLASH, 2);
}
#endif

#ifdef FRAGMENT
// Records come unsorted, so what is drawn must be nearly solid. Only the rim of an outline blends.
const float CUT_OUT = 0.3;
const float SOLID = 0.8;
const float INK_BRIGHTNESS = 0.2;

void main() {
  vec4 art = sampleSheet(uv);
  if (art.a < CUT_OUT) discard;
  vec3 paint = art.rgb / art.a;

  // The ink does not flash, or a soldier under constant fire would look like a ghost.
  float notInk = clamp((max(paint.r, max(paint.g, paint.b)) - INK_BRIGHTNESS) * 5, 0, 1);
  colour = vec4(mix(paint, vec3(1), whiteness * notInk), 1) * min(art.a / SOLID, 1);
}
#endif
