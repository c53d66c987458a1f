// A photosphere: granules, and a limb that is darker and deeper in colour because its light comes from cooler layers.
void surface(inout Surface s)
{
    // A second, drifting copy of the map makes it seethe.
    float drifting = texture(uTexture, vec2(s.uv.x + 0.002 * uTime, 1.0 - s.uv.y)).r;
    float granules = s.color.r / max(s.tint.r, 1e-3) * (0.65 + 0.7 * drifting);
    float facing = max(dot(s.normal, s.view), 0.0);
    float heat = 0.25 + 0.62 * facing + 1.35 * (granules - 0.5);

    // A star only a few pixels wide has no detail to lose, and may dazzle.
    float dazzle = smallness(s);
    heat += 0.4 * dazzle;

    float peak = max(s.tint.r, max(s.tint.g, s.tint.b));
    vec3 hue = s.tint.rgb / max(peak, 1e-3);
    float pallor = min(hue.r, min(hue.g, hue.b));
    vec3 color = mix(hue * hue * sqrt(hue), hue, clamp(heat * 1.35, 0.0, 1.0));
    s.color = mix(color, vec3(1.0, 1.0, 0.9 + 0.1 * hue.b), clamp(heat - 0.62, 0.0, 0.6)) * peak * (0.86 - 0.2 * pallor + 0.26 * heat + 0.6 * dazzle);
}
