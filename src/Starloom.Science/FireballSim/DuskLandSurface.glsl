#include "Noise.glsl"

float ridge(float x, float seed)
{
    return 1.0 - abs(2.0 * noise(vec2(x, seed)) - 1.0);
}

// Three ranges of mountains, the highest near 7 km, each darker than the one behind.
void surface(inout Surface s)
{
    float x = s.position.x + 5000.0;
    float y = s.position.y;
    float crags = ridge(x / 37.0, 3.0) + 0.4 * ridge(x / 13.0, 5.0);
    float far = 2.0 + 52.0 * ridge(x / 170.0, 1.0) * noise(vec2(x / 420.0, 8.0)) + 15.0 * crags;
    float middle = -16.0 + 34.0 * ridge(x / 230.0, 11.0) + 6.0 * crags;
    float near = -52.0 + 36.0 * noise(vec2(x / 260.0, 17.0)) + 2.0 * crags;

    vec3 color = mix(vec3(0.42, 0.3, 0.36), vec3(0.22, 0.2, 0.34), smoothstep(0.0, 60.0, y));
    color = mix(color, vec3(0.12, 0.12, 0.22), smoothstep(-1.0, 1.0, middle - y));
    s.color = mix(color, vec3(0.035, 0.045, 0.09), smoothstep(-1.0, 1.0, near - y));
    s.alpha = smoothstep(-1.0, 1.0, far - y);
}
