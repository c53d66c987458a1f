// The air beyond a planet's limb, painted on the far side of a shell 7% larger than the globe.
void surface(inout Surface s)
{
    // Looking up from within the air, the densest part of the line of sight is at the eye.
    vec3 nearest = dot(s.eye, s.view) < 0.0 ? s.eye : s.offset - s.view * dot(s.offset, s.view);
    float reach = length(nearest);
    float density = clamp((0.531 - reach) / 0.031, 0.0, 1.0);
    float day = smoothstep(-0.3, 0.5, dot(nearest, s.toLight) / max(reach, 1e-4) + 0.25 * abs(dot(s.view, s.toLight)));
    s.alpha *= density * density * density * (0.1 + 0.8 * day);
}
