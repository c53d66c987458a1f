#include "Noise.glsl"

// Painted on a dome round the camera: the sky, and a flat coast where the line of sight meets the ground.
void surface(inout Surface s)
{
    vec3 sight = -s.view;
    float rise = abs(sight.y);
    float sunward = 0.5 + 0.5 * dot(sight, vec3(0.92, 0.0, 0.39));
    vec3 haze = mix(vec3(0.6, 0.5, 0.6), vec3(1.0, 0.72, 0.46), sunward * sunward);

    bool ground = sight.y < 0.0;
    float reach = (ground ? abs(uCameraPosition.y) : 1500.0) / max(rise, 0.004);
    vec2 place = uCameraPosition.xz + sight.xz * reach;
    float pattern = fbm(ground ? place / 420.0 + 40.0 : place / vec2(4200.0, 2200.0) + 40.0, 3);

    vec3 sky = mix(haze, vec3(0.2, 0.33, 0.58), rise / (rise + 0.08));
    sky = mix(sky, vec3(0.04, 0.1, 0.28), smoothstep(0.08, 0.65, rise));
    sky = mix(sky, haze * 0.95, 0.55 * smoothstep(0.52, 0.8, pattern) * smoothstep(0.02, 0.12, rise));

    float offshore = 0.8 * place.y + 0.6 * place.x - 420.0 + 260.0 * (pattern - 0.5);
    vec3 land = mix(vec3(0.15, 0.21, 0.16), vec3(0.38, 0.34, 0.25), smoothstep(0.3, 0.7, pattern));
    land *= 1.0 + (noise(place / 14.0 + 900.0) - 0.5) * 90.0 / (reach + 250.0);
    land = mix(land, vec3(0.66, 0.56, 0.44), smoothstep(-70.0, -20.0, offshore));
    vec3 sea = mix(vec3(0.16, 0.38, 0.44), vec3(0.06, 0.18, 0.34), smoothstep(0.0, 260.0, offshore));
    vec3 coast = mix(mix(land, sea, smoothstep(-4.0, 4.0, offshore)), haze * 0.9, 0.9 * reach / (reach + 7000.0));

    s.color = ground ? mix(haze, coast, smoothstep(0.0, 0.006, rise)) : sky;
}
