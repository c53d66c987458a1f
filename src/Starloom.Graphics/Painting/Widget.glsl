// Every widget is made of quads: a rounded box, cut out by its signed distance, times a texture.
#ifdef VERTEX
layout(location = 0) in vec2 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec2 local;
layout(location = 3) in vec4 shape;
layout(location = 4) in float softness;
layout(location = 5) in vec4 color;

uniform vec2 screenSize;

noperspective out vec2 vUv;
noperspective out vec2 vLocal;
noperspective out vec4 vColor;
flat out vec4 vShape;
flat out float vSharpness;

void main()
{
    gl_Position = vec4(2.0 * position / screenSize - 1.0, 0.0, 1.0);
    vUv = uv;
    vLocal = local;
    vColor = color;
    vShape = shape;
    vSharpness = 1.0 / softness;
}
#else
noperspective in vec2 vUv;
noperspective in vec2 vLocal;
noperspective in vec4 vColor;
flat in vec4 vShape; // half width, half height, corner radius and stroke, in pixels
flat in float vSharpness;

layout(binding = 0) uniform sampler2D picture;

out vec4 result;

void main()
{
    vec2 q = abs(vLocal) - vShape.xy + vShape.z;
    float outside = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - vShape.z;
    outside = max(outside, -outside - vShape.w);
    result = vColor * texture(picture, vUv);
    result.a *= clamp(0.5 - outside * vSharpness, 0.0, 1.0);
}
#endif
