// A missile with its tail. The strip lies back along the flight, bent into its arc, and is broadside to the camera.
#include "DOTSRender/Shaders/Common.glsl"

PASSED vec2 uv;

#ifdef VERTEX
vec4 pos, disAngle;

// Where the missile is seen after flying so far.
vec3 onArc(float flown) {
  float progress = flown / disAngle.y, heading = radians(disAngle.z);
  vec3 straight = pos.xyz + vec3(cos(heading), 0, -sin(heading)) * (flown - disAngle.x);
  return toView(straight + vec3(0, disAngle.w * 4 * progress * (1 - progress), 0));
}

vec2 velocityAt(float flown) { return onArc(flown + 0.5).xy - onArc(flown - 0.5).xy; }

void main() {
  pos = field(0, 4);
  disAngle = field(1, 4);
  vec4 rectangle = field(2, 4), scale = field(3, 4);
  uv = inSheet(rectangle);
  if (disAngle.y <= 0) {
    gl_Position = NOWHERE;
    return;
  }

  // The picture keeps its length on the screen however steep the arc, and grows out of the shooter.
  float reach = min(scale.x / max(length(velocityAt(disAngle.x)), 0.5), disAngle.x);
  float flown = disAngle.x + vertex.x * reach;
  vec2 along = normalize(velocityAt(flown) + 1e-4);
  gl_Position = project(onArc(flown) + vec3(-along.y, along.x, 0) * vertex.z * scale.y);
}
#endif

#ifdef FRAGMENT
void main() { colour = sampleSheet(uv); }
#endif
