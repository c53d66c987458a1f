// Repeatable patterns for surface functions. All run from 0 to 1 with features about one unit wide.

float hash(vec3 p)
{
    p = fract(p * 0.3183099 + vec3(0.11, 0.17, 0.13)) * 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}

float hash(vec2 p)
{
    return hash(vec3(p, 7.0));
}

vec4 scramble(vec4 x)
{
    x = fract(x * 0.1031);
    x *= x + 33.33;
    return fract(x * (x + x));
}

float noise(vec3 p)
{
    vec3 cell = floor(p);
    vec3 f = p - cell;
    f = f * f * (3.0 - 2.0 * f);
    vec4 corners = dot(cell, vec3(1.0, 57.0, 113.0)) + vec4(0.0, 57.0, 113.0, 170.0);
    vec4 x = mix(scramble(corners), scramble(corners + 1.0), f.x);
    vec2 y = mix(x.xz, x.yw, f.y);
    return mix(y.x, y.y, f.z);
}

float noise(vec2 p)
{
    vec2 cell = floor(p);
    vec2 f = p - cell;
    f = f * f * (3.0 - 2.0 * f);
    vec4 corners = scramble(dot(cell, vec2(1.0, 157.0)) + vec4(0.0, 1.0, 157.0, 158.0));
    vec2 x = mix(corners.xz, corners.yw, f.x);
    return mix(x.x, x.y, f.y);
}

float fbm(vec3 p, int octaves)
{
    const mat3 turn = 2.03 * mat3(0.0, 0.8, 0.6, -0.8, 0.36, -0.48, -0.6, -0.48, 0.64);
    float sum = 0.0;
    float weight = 1.0;
    for (int i = 0; i < octaves; i++)
    {
        weight *= 0.5;
        sum += weight * noise(p);
        p = turn * p;
    }
    return sum / (1.0 - weight);
}

float fbm(vec2 p, int octaves)
{
    const mat2 turn = 2.03 * mat2(0.8, 0.6, -0.6, 0.8);
    float sum = 0.0;
    float weight = 1.0;
    for (int i = 0; i < octaves; i++)
    {
        weight *= 0.5;
        sum += weight * noise(p);
        p = turn * p;
    }
    return sum / (1.0 - weight);
}

// Distance to the nearest of points scattered one to each unit cube. The scatter is narrow enough to search eight cubes.
float cells(vec3 p)
{
    vec3 first = floor(p - 0.5);
    float nearest = 1.0;
    for (int i = 0; i < 8; i++)
    {
        vec3 cell = first + vec3(i & 1, (i >> 1) & 1, i >> 2);
        vec3 offset = cell + 0.2 + 0.6 * scramble(dot(cell, vec3(1.0, 57.0, 113.0)) + vec4(0.0, 19.0, 47.0, 0.0)).xyz - p;
        nearest = min(nearest, dot(offset, offset));
    }
    return sqrt(nearest);
}
