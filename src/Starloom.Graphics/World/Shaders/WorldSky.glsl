// The band of the Milky Way, at infinity.
#include "Camera.glsl"

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 2) in vec2 aUv;

uniform mat4 uSkyToClip;

out vec2 vUv;

void main()
{
    vUv = aUv;
    gl_Position = forRasteriser(uSkyToClip * vec4(aPosition, 1.0));
}
#else
layout(binding = 0) uniform sampler2D uPicture;
uniform float uBrightness;

in vec2 vUv;

out vec4 fragment;

void main()
{
    // The picture is stored bright, so that its faint parts survive in eight bits.
    fragment = vec4(textureLod(uPicture, vUv, 0.0).rgb * (0.24 * uBrightness), 0.0);
    WRITE_GIVEN_DEPTH(0.0)
}
#endif
