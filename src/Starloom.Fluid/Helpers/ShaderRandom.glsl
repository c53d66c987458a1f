// Stateless random numbers: the permuted congruential hash of Jarzynski and Olano (2020).
uint scramble(uint value)
{
    uint state = value * 747796405u + 2891336453u;
    uint word = ((state >> ((state >> 28u) + 4u)) ^ state) * 277803737u;
    return (word >> 22u) ^ word;
}

// Uniform in [0, 1).
float nextRandom(inout uint state)
{
    state = scramble(state);
    return float(state >> 8u) / 16777216.0;
}

vec3 nextDirection(inout uint state)
{
    float z = 2.0 * nextRandom(state) - 1.0;
    float angle = 6.2831853 * nextRandom(state);
    return vec3(sqrt(1.0 - z * z) * vec2(cos(angle), sin(angle)), z);
}
