// A photosphere: granules, and a limb that is darker and redder because the light comes from cooler layers.
void surface(inout Surface s)
{
    // The map is pinched at the poles and folded at its seam; a second, drifting copy makes it seethe.
    float drifting = texture(uTexture, vec2(s.uv.x + 0.002 * uTime, 1.0 - s.uv.y)).r;
    float granules = s.color.r / max(s.tint.r, 1e-3) * (0.65 + 0.7 * drifting);
    float facing = sqrt(max(dot(s.normal, s.view), 0.0));
    float heat = (0.55 + 0.62 * facing) * (0.55 + 0.95 * granules);
    vec3 deep = s.tint.rgb * mix(s.tint.rgb, vec3(1.0), clamp(heat - 0.15, 0.0, 1.0));
    s.color = deep * (0.42 + 0.82 * heat);
}
