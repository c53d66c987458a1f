// Contours of gravitational plus centrifugal potential, with the centre at the origin and the planet at (1, 0).

uniform float uPlanetShare;
uniform float uSpan;

void surface(inout Surface s)
{
    vec2 at = s.local.xy * uSpan;
    float mu = uPlanetShare;
    vec2 fromBarycentre = at - vec2(mu, 0.0);
    float potential = 0.5 * dot(fromBarycentre, fromBarycentre) + (1.0 - mu) / length(at) + mu / distance(at, vec2(1.0, 0.0));

    // Counting down from the summits at L4 and L5, a square root spaces the lines evenly over their gentle slopes.
    float summit = 1.5 - 0.5 * mu * (1.0 - mu);
    float level = 13.0 * sqrt(max(potential - summit, 0.0));
    float perPixel = fwidth(level);
    float line = 1.0 - smoothstep(0.0, 1.2 * perPixel, abs(fract(level) - 0.5));

    float uncrowded = 1.0 - smoothstep(0.12, 0.3, perPixel);
    float inside = 1.0 - smoothstep(0.8, 1.0, length(at) / (0.5 * uSpan));
    s.alpha = inside * (0.5 * line * uncrowded * exp(-0.14 * level) + 0.16 * exp(-0.45 * level));
}
