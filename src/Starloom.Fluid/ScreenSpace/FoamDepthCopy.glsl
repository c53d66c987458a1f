// Starts the thickness at zero and its depth buffer at the foam's, so that only water in front of foam is counted.
#depth write

#fragment
uniform sampler2D Source;
in vec2 uv;
out vec4 thickness;

void main()
{
    thickness = vec4(0.0);
    gl_FragDepth = texelFetch(Source, ivec2(uv * textureSize(Source, 0)), 0).g;
}
