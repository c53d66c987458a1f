// The light of the air, and the Sun, on a dome round the camera.
#include "FlightAir.glsl"

void surface(inout Surface s)
{
    vec3 ray = -s.view;
    float rise = dot(ray, eye.xyz);
    float air = airAbove(eye.w, abs(rise));
    vec3 densest = eye.xyz;
    if (rise < 0.0)
    {
        // A sinking ray is the whole line through its lowest point, less the part behind the camera.
        float lowest = max((EARTH_RADIUS + eye.w) * sqrt(1.0 - rise * rise) - EARTH_RADIUS, 0.0);
        air = max(2.0 * airAbove(lowest, 0.0) - air, 0.0);
        densest = normalize(eye.xyz - ray * rise);
    }

    float offSun = 1.0 - dot(ray, s.toLight);
    s.color = airColor(air, dot(densest, s.toLight)) * pow(1.0 - exp(-2.2 * air), 0.75);
    s.color += vec3(1.0, 0.95, 0.85) * min(6e-5 / max(offSun, 1e-6), 4.0);
}
