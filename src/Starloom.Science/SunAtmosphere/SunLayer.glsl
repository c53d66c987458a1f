// One layer of the Sun, from a picture three radii wide on black. Beyond the limb its light veils only as much as it shines.
void surface(inout Surface s)
{
    float radius = 3.0 * length(s.uv - 0.5);
    float above = smoothstep(0.995, 1.06, radius);
    vec2 sway = sin(s.uv.yx * 70.0 + uTime * vec2(0.9, 1.2)) * (0.0003 + 0.0011 * above);
    vec3 light = texture(uTexture, s.uv + sway).rgb * smoothstep(1.48, 1.25, radius);
    float shine = clamp(1.6 * max(light.r, light.g), 0.002, 1.0);
    float cover = mix(1.0, shine, smoothstep(0.99, 1.0, radius));
    s.color = light / cover;
    s.alpha = clamp(s.tint.a, 0.0, 1.0) * cover;
}
