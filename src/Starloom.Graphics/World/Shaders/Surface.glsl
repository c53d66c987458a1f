// What a material's surface function is given and may change. Colours are sRGB; values above 1 bloom.
#include "Camera.glsl"

struct Surface
{
    vec3 position; // in the world
    vec3 local;    // in the mesh
    vec3 offset;   // from the object's origin, along the world's axes, in the object's units
    vec3 eye;      // the camera, in the same terms as the offset
    vec2 uv;
    vec3 view;     // unit, towards the eye
    vec3 toLight;  // unit, towards the strongest light
    vec4 tint;     // material, renderer and vertex colours, without the texture
    vec3 normal;
    vec3 color;
    float alpha;
    vec3 emission;
    float gloss;
    float perUnit; // the object's units in one of the world's
};

uniform sampler2D uTexture;

// From 0 for a sphere that is large on screen to 1 for one a few pixels wide.
float smallness(Surface s)
{
    float pixels = uPixelsPerUnit / uPixelScale * 0.5 / (uOrthographic > 0.5 ? s.perUnit : length(s.eye));
    return 1.0 / (1.0 + pixels * pixels / 700.0);
}

// How closely the line of sight passes the object's origin, in radii of the unit sphere: 1 at its limb.
float limbDistance(Surface s)
{
    return 2.0 * length(cross(s.view, s.offset));
}
