// A plume that is brightest where the eye looks through the most of it, and dies away from the nozzle.
void surface(inout Surface s)
{
    float along = clamp(-s.local.y, 0.0, 1.0);
    float depth = abs(dot(s.normal, s.view));
    s.color = mix(vec3(0.85, 0.95, 1.5), vec3(1.4, 0.6, 0.2), smoothstep(0.0, 0.5, along));
    s.alpha = depth * depth * (1.0 - along) * (0.8 + 0.12 * sin(47.0 * uTime - 24.0 * along));
}
