// Depth and thickness to be smoothed, then thickness and depth to be left as they are.
#fragment
uniform sampler2D Depth;
uniform sampler2D Thick;
in vec2 uv;
out vec4 packedImage;

void main()
{
    float depth = texelFetch(Depth, ivec2(gl_FragCoord.xy), 0).r;
    float thickness = textureLod(Thick, uv, 0.0).r;
    packedImage = vec4(depth, thickness, thickness, depth);
}
