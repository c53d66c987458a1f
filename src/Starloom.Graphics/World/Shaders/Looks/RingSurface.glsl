// A planet's rings, crossed by the shadow of the globe.
void surface(inout Surface s)
{
    float behind = step(dot(s.offset, s.toLight), 0.0);
    float shadow = behind * (1.0 - smoothstep(0.48, 0.51, length(cross(s.offset, s.toLight))));
    s.color *= (0.82 + 0.25 * abs(dot(s.normal, s.toLight))) * (1.0 - 0.88 * shadow);
}
