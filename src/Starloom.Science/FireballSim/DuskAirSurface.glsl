// Twilight seen from the side, thinning with height, with the faint green airglow of oxygen near 95 km.
void surface(inout Surface s)
{
    float km = 0.1 * s.position.y;
    float sunward = 1.0 / (1.0 + pow(abs(s.position.x - 250.0) / 900.0, 2.0));
    float airglow = 1.0 / (1.0 + 0.08 * (km - 94.0) * (km - 94.0));
    vec3 light = vec3(0.07, 0.25, 0.62) * exp(-km / 36.0)
        + vec3(1.25, 0.52, -0.25) * sunward * exp(-km / 9.0)
        + vec3(0.05, 0.13, 0.1) * exp(-km / 20.0)
        + vec3(0.01, 0.07, 0.045) * airglow;
    s.alpha = clamp(1.25 - km / 85.0, 0.12, 1.0);
    s.color = light * (1.0 - smoothstep(98.0, 110.0, km)) / s.alpha;
}
