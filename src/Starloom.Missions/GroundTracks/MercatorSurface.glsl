// The Earth's picture, stored with latitude evenly spaced, redrawn in the Mercator projection with a line every 30 degrees.
uniform sampler2D earthMap;

void surface(inout Surface s)
{
    const float halfTurn = 3.14159265;
    float latitude = atan(sinh((s.uv.y - 0.5) * 2.0 * halfTurn));
    vec2 place = vec2(s.uv.x, 0.5 + latitude / halfTurn);
    vec3 ground = texture(earthMap, place).rgb;

    vec2 cell = place * vec2(12.0, 6.0);
    vec2 pixelsToLine = abs(fract(cell + 0.5) - 0.5) / fwidth(cell);
    float rule = 1.0 - clamp(min(pixelsToLine.x, pixelsToLine.y), 0.0, 1.0);

    // The ice is dimmed most, so that a track shows on it.
    s.color = mix(ground / (1.0 + ground) + vec3(0.02, 0.05, 0.1), vec3(0.7, 0.8, 0.95), 0.25 * rule);
}
