// A piece of scenery, centred on its position. Pieces come back to front, so they blend and need no depth.
// pos.w is how far its top sways in the wind; scaleRota is its width, height, tilt and roll.
#include "DOTSRender/Shaders/Common.glsl"

PASSED vec2 uv;

#ifdef VERTEX
// Small things flutter, tall things lean slowly.
float wind(vec3 place, float height) {
  float pace = round(4 + 14 / max(height, 0.7)) / 5;
  return sin(time * pace - place.x * 0.3 + place.z * 0.7);
}

void main() {
  vec4 rectangle = field(0, 3), pos = field(1, 3), scaleRota = field(2, 3);
  vec2 corner = (vertex.xy - 0.5) * scaleRota.xy;
  corner.x += vertex.y * pos.w * wind(pos.xyz, scaleRota.y);

  float s = sin(radians(scaleRota.w)), c = cos(radians(scaleRota.w));
  gl_Position = project(toView(pos.xyz + tilt(vec3(mat2(c, s, -s, c) * corner, 0), scaleRota.z)));
  uv = inSheet(rectangle);
}
#endif

#ifdef FRAGMENT
void main() { colour = sampleSheet(uv); }
#endif
