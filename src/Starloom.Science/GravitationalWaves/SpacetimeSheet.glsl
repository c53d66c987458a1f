uniform float radius;

// Grid lines of even width on screen. The uv holds the wave's height and the well's depth.
void surface(inout Surface s)
{
#ifndef VERTEX
    vec2 cell = s.local.xz / 2.0;
    vec2 width = fwidth(cell);
    vec2 near = 1.0 - min(abs(fract(cell) - 0.5) / (width * uPixelScale), 1.0);
    float line = max(near.x, near.y) / (1.0 + 3.0 * max(width.x, width.y));

    float crest = smoothstep(-1.1, 1.3, s.uv.x);
    vec3 color = mix(vec3(0.2, 0.12, 0.6), vec3(0.15, 0.75, 1.0), crest);
    color = mix(color, vec3(0.75, 0.35, 0.75), smoothstep(1.5, 5.0, s.uv.y));
    s.color = color * (0.07 + 0.3 * crest * crest + 0.7 * line);
    s.alpha = 1.0 - smoothstep(0.55 * radius, 0.97 * radius, length(s.local.xz));
#endif
}
