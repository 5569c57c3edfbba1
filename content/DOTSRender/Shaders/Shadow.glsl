// A blob shadow: an ellipse on the ground.
#include "DOTSRender/Shaders/Common.glsl"

PASSED vec2 fromCentre;
flat PASSED vec4 shade;

#ifdef VERTEX
void main() {
  vec4 posSize = field(0, 2), color = field(1, 2);
  fromCentre = vertex.xy * 2 - 1;
  vec2 ground = posSize.xy + fromCentre * posSize.zw / 2;
  gl_Position = project(toView(vec3(ground.x, 0, ground.y)));
  shade = vec4(color.rgb, 1) * color.a;
}
#endif

#ifdef FRAGMENT
void main() { colour = shade * clamp((1 - dot(fromCentre, fromCentre)) * 2.2, 0, 1); }
#endif
