// The haze of a planet's air, seen against its ground: thickest at the limb, and only by day.
void addHaze(inout Surface s, vec4 air)
{
    float slant = 1.0 - max(dot(s.normal, s.view), 0.0);
    float thickness = air.a * (0.05 + 0.85 * slant * slant * slant);
    float day = smoothstep(-0.22, 0.55, dot(s.normal, s.toLight));
    s.color *= 1.0 - 0.6 * thickness;
    s.emission += air.rgb * thickness * (0.08 + 0.8 * day);
}
