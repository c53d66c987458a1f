// The far side of the disc, bent by gravity into a ring round the shadow.
void surface(inout Surface s)
{
    float height = max(limbDistance(s) - 1.0, 0.0);
    float thin = 1.0 / (1.0 + 900.0 * (height - 0.035) * (height - 0.035));
    float arch = smoothstep(0.06, 0.2, height) / (1.0 + 16.0 * height * height * (1.6 - s.local.y * s.local.y));
    float fade = clamp(2.0 - length(s.local.xy) / 0.635, 0.0, 1.0);
    s.color = (vec3(1.4, 1.1, 0.75) * thin + mix(vec3(0.9, 0.25, 0.05), vec3(1.2, 0.7, 0.3), arch) * arch) * s.tint.rgb;
    s.alpha *= fade * fade;
}
