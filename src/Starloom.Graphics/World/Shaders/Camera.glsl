// The view of the camera being drawn. Depth is reversed: 1 at the near plane, 0 at infinity.
layout(std140, binding = 0) uniform CameraBlock
{
    mat4 uEyeToClip; // from a position relative to the camera
    vec3 uCameraPosition;
    float uOrthographic;
    vec3 uCameraRight;
    float uDepthScale;
    vec3 uCameraUp;
    float uDepthOffset;
    vec3 uCameraForward;
    float uTime;
    vec4 uViewport; // x, y, width and height in pixels
    vec3 uAmbient;
    float uFill;
    vec4 uLightPlace[4]; // relative to the camera with w = 1, or the way to the light with w = 0
    vec4 uLightColor[4]; // w is 1 / range^2
    float uLightCount;
    float uPixelsPerUnit; // where clip-space w is 1
    float uPixelScale;
};

// Takes a clip position whose depth runs from 0 to w to the range that the rasteriser expects.
vec4 forRasteriser(vec4 clip)
{
#ifndef DEPTH_ZERO_TO_ONE
    clip.z = 2.0 * clip.z - clip.w;
#endif
    return clip;
}

vec4 eyeToClip(vec3 fromEye)
{
    return forRasteriser(uEyeToClip * vec4(fromEye, 1.0));
}

vec4 toClip(vec3 world)
{
    return eyeToClip(world - uCameraPosition);
}

float depthOf(float distanceAhead)
{
    return uOrthographic > 0.5 ? uDepthScale * distanceAhead + uDepthOffset : uDepthScale + uDepthOffset / distanceAhead;
}

float eyeDepth(float depth)
{
    return uOrthographic > 0.5 ? (depth - uDepthOffset) / uDepthScale : uDepthOffset / max(depth - uDepthScale, 1e-30);
}

#ifdef DEPTH_ZERO_TO_ONE
#define WRITE_DEPTH
#define WRITE_GIVEN_DEPTH(depth)
#else
#define WRITE_DEPTH gl_FragDepth = uOrthographic > 0.5 ? gl_FragCoord.z : uDepthScale + uDepthOffset * gl_FragCoord.w;
#define WRITE_GIVEN_DEPTH(depth) gl_FragDepth = depth;
#endif
