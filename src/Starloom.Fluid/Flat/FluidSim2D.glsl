// Smoothed-particle fluid in a plane, with double-density relaxation (Clavet, Beaudoin and Poulin 2005).
// Every particle has unit mass, and nothing divides by deltaTime, which may be zero.
#define DIMENSIONS 2
#define STORED_VECTOR vec2
#include "ShaderRandom.glsl"

uniform int numParticles;
uniform float deltaTime;
uniform float gravity;
uniform float collisionDamping;
uniform float smoothingRadius;
uniform float targetDensity;
uniform float pressureMultiplier;
uniform float nearPressureMultiplier;
uniform float viscosityStrength;
uniform vec2 boundsSize;
uniform vec2 obstacleSize;
uniform vec2 obstacleCentre;
uniform float Poly6ScalingFactor;
uniform float SpikyPow3ScalingFactor;
uniform float SpikyPow2ScalingFactor;
uniform float SpikyPow3DerivativeScalingFactor;
uniform float SpikyPow2DerivativeScalingFactor;
uniform vec2 interactionInputPoint;
uniform float interactionInputStrength;
uniform float interactionInputRadius;

// How far inside the smoothing radius a neighbour is.
float overlap(float separation)
{
    return max(smoothingRadius - separation, 0.0);
}

// A wall stands in for the neighbours that would lie beyond it; without that, particles crowd into a line along it.
// Gives the density's gradient in xy and the density in z. The cube approximates the share of the kernel that a wall cuts off.
vec3 beyondWall(float gap, vec2 towards)
{
    float nearness = overlap(max(gap, 0.0)) / smoothingRadius;
    return 0.5 * targetDensity * nearness * nearness * vec3(3.0 * towards / smoothingRadius, nearness);
}

vec3 beyondWalls(vec2 position)
{
    vec2 gaps = 0.5 * boundsSize - abs(position);
    vec3 sum = beyondWall(gaps.x, vec2(sign(position.x), 0.0)) + beyondWall(gaps.y, vec2(0.0, sign(position.y)));
    if (obstacleSize.x * obstacleSize.y <= 0.0)
        return sum;

    // Measured to a slightly smaller box, so that a particle on a face still has a direction.
    vec2 core = 0.499 * obstacleSize;
    vec2 toObstacle = clamp(position, obstacleCentre - core, obstacleCentre + core) - position;
    return sum + beyondWall(length(toObstacle), toObstacle / max(length(toObstacle), 1e-6));
}

#kernel ExternalForces 128
layout(std430) readonly buffer Positions { vec2 positions[]; };
layout(std430) writeonly buffer PredictedPositions { vec2 predicted[]; };
layout(std430) buffer Velocities { vec2 velocities[]; };

// Per second: calms the water that the pointer holds, which would otherwise orbit it.
const float GripDrag = 5.0;

vec2 pointerAcceleration(vec2 position, vec2 velocity)
{
    vec2 offset = interactionInputPoint - position;
    float separation = length(offset);
    if (interactionInputStrength == 0.0 || separation >= interactionInputRadius)
        return vec2(0.0);

    float grip = 1.0 - separation / interactionInputRadius;
    vec2 pull = interactionInputStrength * offset / max(separation, smoothingRadius);
    return grip * (interactionInputStrength > 0.0 ? pull - GripDrag * velocity : pull);
}

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numParticles)
        return;

    vec2 position = positions[i];
    vec2 velocity = velocities[i];
    velocity += (vec2(0.0, gravity) + pointerAcceleration(position, velocity)) * deltaTime;
    velocities[i] = velocity;
    predicted[i] = position + velocity * deltaTime;
}

#kernel SpatialHash 128
#include "CellGrid.glsl"
layout(std430) readonly buffer PredictedPositions { vec2 predicted[]; };
layout(std430) writeonly buffer SpatialKeys { int spatialKeys[]; };
layout(std430) writeonly buffer SortedIndices { uint sortedIndices[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numParticles)
        return;

    spatialKeys[i] = cellKey(vec3(predicted[i], 0.0));
    sortedIndices[i] = i;
}

#kernel Reorder 128
#include "ReorderParticles.glsl"

#kernel Density 64
#include "Neighbours.glsl"
layout(std430) readonly buffer PredictedPositions { vec2 predicted[]; };
layout(std430) writeonly buffer Densities { vec2 densities[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numParticles)
        return;

    vec2 position = predicted[i];
    vec2 sums = vec2(0.0);
    FOR_EACH_CANDIDATE(vec3(position, 0.0))
    {
        float q = overlap(distance(predicted[run.slot], position));
        sums += q * q * vec2(1.0, q);
    }
    densities[i] = sums * vec2(SpikyPow2ScalingFactor, SpikyPow3ScalingFactor) + vec2(beyondWalls(position).z, 0.0);
}

#kernel Pressure 64
#include "Neighbours.glsl"
layout(std430) readonly buffer PredictedPositions { vec2 predicted[]; };
layout(std430) readonly buffer Densities { vec2 densities[]; };
layout(std430) buffer Velocities { vec2 velocities[]; };

// Water resists stretching far less than squeezing; what tension is left acts as its surface tension.
const float TensionShare = 0.03;

vec2 pressures(vec2 density)
{
    float excess = density.x - targetDensity;
    return vec2(pressureMultiplier * max(excess, TensionShare * excess), nearPressureMultiplier * density.y);
}

// Two particles on one spot part along a direction that both agree on.
vec2 partingDirection(int self, int other)
{
    uint seed = uint(self + other);
    return nextDirection(seed).xy * sign(float(other - self));
}

void main()
{
    int i = int(gl_GlobalInvocationID.x);
    if (i >= numParticles)
        return;

    vec2 position = predicted[i];
    vec2 density = densities[i];
    vec2 pressure = pressures(density);
    vec2 sum = -max(pressure.x + pressure.y, 0.0) / density.x * beyondWalls(position).xy;
    FOR_EACH_CANDIDATE(vec3(position, 0.0))
    {
        vec2 offset = predicted[run.slot] - position;
        float separation = length(offset);
        float q = overlap(separation);
        if (q > 0.0 && run.slot != i)
        {
            vec2 otherDensity = densities[run.slot];
            vec2 slopes = q * vec2(SpikyPow2DerivativeScalingFactor, SpikyPow3DerivativeScalingFactor * q);
            float push = 0.5 * dot(pressure + pressures(otherDensity), slopes) / otherDensity.x;
            sum -= push * (separation > 1e-6 ? offset / separation : partingDirection(i, run.slot));
        }
    }
    velocities[i] += sum / density.x * deltaTime;
}

#kernel Viscosity 64
// Velocities are read from the copy that the sort left behind, because the live ones change while this kernel runs.
#include "Neighbours.glsl"
layout(std430) readonly buffer PredictedPositions { vec2 predicted[]; };
layout(std430) readonly buffer Densities { vec2 densities[]; };
layout(std430) readonly buffer SortTarget_Velocities { vec2 startVelocities[]; };
layout(std430) buffer Velocities { vec2 velocities[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numParticles)
        return;

    vec2 position = predicted[i];
    vec2 velocity = startVelocities[i];
    float density = densities[i].x;
    vec2 change = vec2(0.0);
    FOR_EACH_CANDIDATE(vec3(position, 0.0))
    {
        vec2 offset = predicted[run.slot] - position;
        float q = smoothingRadius * smoothingRadius - dot(offset, offset);
        if (q > 0.0)
            change += (startVelocities[run.slot] - velocity) * 2.0 * q * q * q / (density + densities[run.slot].x);
    }

    // Walls drag as neighbours at rest would, which is what lets a tank stop sloshing.
    change = change * Poly6ScalingFactor - velocity * min(beyondWalls(position).z / density, 1.0);
    velocities[i] += change * min(viscosityStrength * deltaTime, 1.0);
}

#kernel UpdatePositions 128
layout(std430) buffer Positions { vec2 positions[]; };
layout(std430) buffer Velocities { vec2 velocities[]; };

void bounce(inout vec2 velocity, vec2 normal)
{
    velocity -= (1.0 + collisionDamping) * min(dot(velocity, normal), 0.0) * normal;
}

// A particle inside the obstacle leaves by the nearest face.
void leaveObstacle(inout vec2 position, inout vec2 velocity)
{
    vec2 offset = position - obstacleCentre;
    vec2 depth = 0.5 * obstacleSize - abs(offset);
    if (depth.x <= 0.0 || depth.y <= 0.0)
        return;

    vec2 normal = (2.0 * step(0.0, offset) - 1.0) * (depth.x < depth.y ? vec2(1.0, 0.0) : vec2(0.0, 1.0));
    position += normal * min(depth.x, depth.y);
    bounce(velocity, normal);
}

void stayInBox(inout vec2 position, inout vec2 velocity)
{
    vec2 inside = clamp(position, -0.5 * boundsSize, 0.5 * boundsSize);
    vec2 back = sign(inside - position);
    bounce(velocity, vec2(back.x, 0.0));
    bounce(velocity, vec2(0.0, back.y));
    position = inside;
}

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numParticles)
        return;

    vec2 velocity = velocities[i];
    vec2 position = positions[i] + velocity * deltaTime;
    leaveObstacle(position, velocity);
    stayInBox(position, velocity);
    positions[i] = position;
    velocities[i] = velocity;
}
