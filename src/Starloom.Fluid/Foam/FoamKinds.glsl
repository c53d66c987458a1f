// Spray flies clear of the water, foam rides on its surface and bubbles are inside it; how many fluid particles a speck had
// about it when it last moved tells which it is.
const int Spray = 1;
const int Foam = 2;
const int Bubble = 3;

// How much of a speck's quad it covers at an offset that runs from -1 to 1 across the quad.
float coverage(int kind, vec2 offset)
{
    float outwards = length(offset);
    if (kind == Spray)
        return smoothstep(1.0, 0.7, outwards);

    // A thin bright skin round clear air, with a glint where the light catches it.
    if (kind == Bubble)
        return smoothstep(0.55, 0.8, outwards) * smoothstep(1.0, 0.85, outwards)
            + 0.9 * smoothstep(0.22, 0.1, distance(offset, vec2(-0.35, 0.35)));

    return max(1.0 - 0.6 * outwards * outwards, 0.0) * step(outwards, 1.0);
}
