// The corner of a quad that faces the camera. The includer includes Camera.glsl.
layout(location = 0) in vec3 corner;

// From -1 to 1 across the quad.
out vec2 offset;

void placeBillboard(vec3 centre, float size)
{
    offset = 2.0 * corner.xy;
    gl_Position = toClip(centre + size * (corner.x * uCameraRight + corner.y * uCameraUp));
}
