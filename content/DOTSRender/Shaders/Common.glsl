// What every shader of the battlefield shares. Colours leave the fragment stage premultiplied.
#ifdef VERTEX
#define PASSED out

layout(location = 0) in vec3 vertex;
layout(location = 2) in vec2 vertexUV;

uniform samplerBuffer instanceBuffer;
uniform mat4 worldToView;
uniform vec2 lens;
uniform float range;
uniform float time;

// One float4 of this instance's record, which has so many of them.
vec4 field(int index, int fields) { return texelFetch(instanceBuffer, gl_InstanceID * fields + index); }

vec3 toView(vec3 world) { return (worldToView * vec4(world, 1)).xyz; }

// Depth is linear, because the lens is long: the usual curve would leave too few steps for the layers of a soldier.
vec4 project(vec3 view, float depth) { return vec4(view.xy * lens, (depth / range * 2 - 1) * view.z, view.z); }

vec4 project(vec3 view) { return project(view, view.z); }

// Leans a point back about the x axis.
vec3 tilt(vec3 point, float degrees) {
  float s = sin(radians(degrees)), c = cos(radians(degrees));
  return vec3(point.x, c * point.y - s * point.z, s * point.y + c * point.z);
}

// This vertex in a texture rectangle: size, then offset from the upper left.
vec2 inSheet(vec4 rectangle) { return rectangle.zw + rectangle.xy * vec2(vertexUV.x, 1 - vertexUV.y); }

// A vertex that no pixel is drawn for.
const vec4 NOWHERE = vec4(2, 2, 2, 1);
#endif

#ifdef FRAGMENT
#define PASSED in

uniform sampler2D sheet;

out vec4 colour;

// Leaning towards the larger mipmap keeps the ink lines crisp.
vec4 sampleSheet(vec2 uv) { return texture(sheet, uv, -0.75); }
#endif
