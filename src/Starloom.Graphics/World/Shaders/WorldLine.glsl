// Ribbons laid out on screen by the processor; see LineVertex.
#include "Camera.glsl"

#ifdef VERTEX
layout(location = 0) in vec4 aPlace;
layout(location = 1) in vec4 aColor;
layout(location = 2) in vec4 aProfile;

noperspective out vec2 vDepthAndCover;
noperspective out vec4 vColor;
noperspective out vec4 vProfile;

void main()
{
    vDepthAndCover = aPlace.zw;
    vColor = aColor;
    vProfile = aProfile;
    gl_Position = forRasteriser(vec4(aPlace.xyz, 1.0));
}
#else
noperspective in vec2 vDepthAndCover;
noperspective in vec4 vColor;
noperspective in vec4 vProfile;

out vec4 fragment;

void main()
{
    float edge = clamp((vProfile.y - abs(vProfile.x)) / 1.2, 0.0, 1.0);

    // A dash is one unit long and the gap after it 0.7.
    float dash = clamp((0.5 - abs(mod(vProfile.z + 0.35, 1.7) - 0.85)) * vProfile.w + 0.5, 0.0, 1.0);

    // Coverage blends sRGB values, so it is raised a little to keep thin lines from looking twisted.
    float alpha = vColor.a * dash * edge * (1.4 - 0.4 * edge);
    fragment = vec4(vColor.rgb * alpha, alpha * vDepthAndCover.y);
    WRITE_GIVEN_DEPTH(vDepthAndCover.x)
}
#endif
