// The Earth from close by: its maps, roughened with noise where they run out of detail, under the haze of the air.
#include "FlightAir.glsl"
#include "Noise.glsl"

uniform sampler2D dayMap;
uniform sampler2D nightAndClouds; // lights by night in red, clouds in green
uniform sampler2D detailMap;
uniform vec3 center;
uniform vec4 site; // w is 1 where the scene has a launch site, which lies on an east coast
uniform vec3 siteEast;
uniform vec3 siteUp;

void surface(inout Surface s)
{
    vec3 up = normalize(s.position - center);
    vec2 uv = vec2(atan(up.z, up.x) / 6.2831853, asin(up.y) / 3.1415927) + 0.5;
    vec3 map = textureLod(dayMap, uv, 0.0).rgb;
    vec2 lightsAndCloud = textureLod(nightAndClouds, uv, 0.0).rg;
    vec3 broad = texture(detailMap, uv * vec2(110.0, 62.0)).rgb - 0.5;

    // Positive on land, by about 1 for each 20 km from the shore.
    float inland = clamp((0.06 - map.b + max(map.r, map.g)) * 5.0, -0.5, 0.5);
    vec3 land = mix(vec3(0.25, 0.36, 0.19), sqrt(map) * 0.5 + map * 0.33, smoothstep(0.1, 0.5, inland));
    land *= 1.0 + 0.5 * broad.r;
    inland += 0.7 * broad.r;

    vec3 fromSite = s.position - site.xyz;
    float near = site.w * (1.0 - smoothstep(12.0, 70.0, length(fromSite)));
    float ripple = 0.0;
    if (near > 0.0)
    {
        vec2 place = vec2(dot(fromSite, siteEast), dot(fromSite, cross(siteEast, siteUp)));
        float middle = noise(place * 0.35) + 0.4 * noise(place * 1.3) - 0.7;
        float fine = (noise(place * 9.0) + 0.5 * noise(place * 47.0) - 0.75) / (1.0 + 0.5 * distance(s.position, uCameraPosition));
        inland = mix(inland, (0.55 - place.x - 0.2 * place.y + middle * min(0.4 * length(place), 2.5)) / 20.0, near);
        land = mix(land, vec3(0.5, 0.48, 0.28), near * clamp(0.2 + 0.35 * middle + 0.5 * fine, 0.0, 1.0));
        land = mix(land, vec3(0.85, 0.79, 0.62), near * (1.0 - smoothstep(0.002, 0.006, inland)));
        ripple = 0.1 * fine * near;
    }

    vec3 sea = mix(vec3(0.03, 0.17, 0.36), vec3(0.07, 0.36, 0.48), exp(9.0 * min(inland, 0.0))) * (1.0 + ripple);
    float edge = fwidth(inland) + 1e-5;
    vec3 color = mix(sea, land, smoothstep(-edge, edge, inland));

    // Painted clouds only pass for real ones from well above.
    float cover = lightsAndCloud.g * 0.5 + 0.9 * broad.b + 1.1 * broad.r;
    color = mix(color, vec3(0.96), 0.92 * smoothstep(0.2, 0.55, cover) * smoothstep(3.0, 14.0, eye.w) * (1.0 - near));

    float sunHeight = dot(up, s.toLight);
    color *= mix(vec3(0.14, 0.17, 0.26), vec3(1.0), sqrt(clamp(sunHeight * 1.2 + 0.03, 0.0, 1.0)));
    if (sunHeight < 0.05)
    {
        float lights = lightsAndCloud.r * max(0.7 + 3.0 * broad.g, 0.0);
        color += vec3(1.0, 0.74, 0.38) * lights * (1.0 - smoothstep(-0.18, 0.05, sunHeight));
    }

    float air = max(airAbove(0.0, max(dot(up, s.view), 0.0)) - airAbove(eye.w, max(dot(eye.xyz, s.view), 0.0)), 0.0);
    s.color = mix(color, airColor(air + 4.0, sunHeight), 1.0 - exp(-0.13 * air));
}
