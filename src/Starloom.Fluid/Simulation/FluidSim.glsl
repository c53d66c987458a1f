// Smoothed-particle fluid with double-density relaxation (Clavet, Beaudoin and Poulin 2005) and spray, foam and bubbles
// (Ihmsen, Akinci, Akinci and Teschner 2012). Every particle has unit mass, so densities are particles per unit volume.
// Forces between particles are equal and opposite, and nothing divides by deltaTime, which may be zero.
#define DIMENSIONS 3
#define STORED_VECTOR Packed3
#include "PackedVectors.glsl"
#include "ShaderRandom.glsl"
#include "FoamParticle.glsl"

uniform int numParticles;
uniform float deltaTime;
uniform float simTime;
uniform float gravity;
uniform float planetGravity;
uniform float collisionDamping;
uniform float smoothingRadius;
uniform float targetDensity;
uniform float pressureMultiplier;
uniform float nearPressureMultiplier;
uniform float viscosityStrength;
uniform vec3 boundsSize;
uniform mat4 localToWorld;
uniform mat4 worldToLocal;
uniform float K_SpikyPow2;
uniform float K_SpikyPow3;
uniform float K_SpikyPow2Grad;
uniform float K_SpikyPow3Grad;
uniform ivec3 densityMapSize;

uniform bool foamActive;
uniform int MaxWhiteParticleCount;
uniform float whiteParticleDeltaTime;
uniform vec3 trappedAirParams;
uniform vec2 kineticEnergyParams;
uniform float bubbleBuoyancy;
uniform int sprayClassifyMaxNeighbours;
uniform int bubbleClassifyMinNeighbours;
uniform float bubbleScale;
uniform float bubbleScaleChangeSpeed;

// How far inside the smoothing radius a neighbour is.
float overlap(float separation)
{
    return max(smoothingRadius - separation, 0.0);
}

// Brings a point back into the box and turns round the part of its velocity that leads out.
void bounce(inout vec3 position, inout vec3 velocity, float kept)
{
    vec3 local = (worldToLocal * vec4(position, 1.0)).xyz;
    if (all(lessThanEqual(abs(local), vec3(0.5))))
        return;

    vec3 localVelocity = mat3(worldToLocal) * velocity;
    vec3 leaving = step(0.5, abs(local)) * step(0.0, local * localVelocity);
    position = (localToWorld * vec4(clamp(local, -0.5, 0.5), 1.0)).xyz;
    velocity = mat3(localToWorld) * mix(localVelocity, -kept * localVelocity, leaving);
}

// The random numbers of the specks that a particle sheds in one step.
uint foamSeed(int i, vec3 position)
{
    return scramble(floatBitsToUint(position.x) ^ floatBitsToUint(simTime)) + uint(i);
}

#kernel ExternalForces 128
layout(std430) readonly buffer Positions { Packed3 positions[]; };
layout(std430) writeonly buffer PredictedPositions { Packed3 predicted[]; };
layout(std430) buffer Velocities { Packed3 velocities[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numParticles)
        return;

    vec3 velocity = unpack(velocities[i]) + vec3(0.0, gravity * deltaTime, 0.0);
    velocities[i] = pack(velocity);
    predicted[i] = pack(unpack(positions[i]) + velocity * deltaTime);
}

#kernel SpatialHash 128
#include "CellGrid.glsl"
layout(std430) readonly buffer PredictedPositions { Packed3 predicted[]; };
layout(std430) writeonly buffer SpatialKeys { int spatialKeys[]; };
layout(std430) writeonly buffer SortedIndices { uint sortedIndices[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numParticles)
        return;

    spatialKeys[i] = cellKey(unpack(predicted[i]));
    sortedIndices[i] = i;
}

#kernel Reorder 128
#include "ReorderParticles.glsl"

#kernel Density 64
#include "Neighbours.glsl"
layout(std430) readonly buffer PredictedPositions { Packed3 predicted[]; };
layout(std430) writeonly buffer Densities { vec2 densities[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numParticles)
        return;

    vec3 position = unpack(predicted[i]);
    vec2 sums = vec2(0.0);
    FOR_EACH_CANDIDATE(position)
    {
        float q = overlap(distance(unpack(predicted[run.slot]), position));
        sums += q * q * vec2(1.0, q);
    }
    densities[i] = sums * vec2(K_SpikyPow2, K_SpikyPow3);
}

#kernel Pressure 64
#include "Neighbours.glsl"
layout(std430) readonly buffer PredictedPositions { Packed3 predicted[]; };
layout(std430) readonly buffer Densities { vec2 densities[]; };
layout(std430) buffer Velocities { Packed3 velocities[]; };
layout(std430) readonly buffer SortTarget_Velocities { Packed3 startVelocities[]; };
layout(std430) writeonly buffer Debug { Packed3 accelerations[]; };
layout(std430) writeonly buffer FoamSpawnCounts { uint spawnCounts[]; };

// Water resists stretching far less than squeezing; what tension is left acts as its surface tension.
const float TensionShare = 0.02;

vec2 pressures(vec2 density)
{
    float excess = density.x - targetDensity;
    return vec2(pressureMultiplier * max(excess, TensionShare * excess), nearPressureMultiplier * density.y);
}

// Two particles on one spot part along a direction that both agree on.
vec3 partingDirection(int self, int other)
{
    uint seed = uint(self + other);
    return nextDirection(seed) * sign(float(other - self));
}

vec3 pressureAcceleration(int i, vec3 position)
{
    vec2 density = densities[i];
    vec2 pressure = pressures(density);
    vec3 sum = vec3(0.0);
    FOR_EACH_CANDIDATE(position)
    {
        vec3 offset = unpack(predicted[run.slot]) - position;
        float separation = length(offset);
        float q = overlap(separation);
        if (q > 0.0 && run.slot != i)
        {
            vec2 otherDensity = densities[run.slot];
            vec2 slopes = q * vec2(K_SpikyPow2Grad, K_SpikyPow3Grad * q);
            float push = 0.5 * dot(pressure + pressures(otherDensity), slopes) / otherDensity.x;
            sum -= push * (separation > 1e-6 ? offset / separation : partingDirection(i, run.slot));
        }
    }
    return sum / density.x;
}

float ramp(float value, vec2 range)
{
    return clamp((value - range.x) / max(range.y - range.x, 1e-6), 0.0, 1.0);
}

// Large where neighbours run into each other, which is where air is folded in. The neighbours' velocities are those from
// before this step's pressure, since the live ones change while this kernel runs.
float trappedAir(int i, vec3 position)
{
    vec3 velocity = unpack(startVelocities[i]);
    float sum = 0.0;
    FOR_EACH_CANDIDATE(position)
    {
        vec3 away = position - unpack(predicted[run.slot]);
        float separation = length(away);
        if (separation < smoothingRadius && separation > 1e-6)
        {
            vec3 relative = velocity - unpack(startVelocities[run.slot]);
            sum += (length(relative) - dot(relative, away) / separation) * (1.0 - separation / smoothingRadius);
        }
    }
    return sum;
}

// How many specks this particle sheds in this step. The first random number of its seed rounds the expected number.
uint foamToSpawn(int i, vec3 position, vec3 velocity)
{
    float expected = trappedAirParams.x * deltaTime * ramp(dot(velocity, velocity), kineticEnergyParams);
    if (expected <= 0.0)
        return 0u;

    expected *= ramp(trappedAir(i, position), trappedAirParams.yz);
    uint seed = foamSeed(i, position);
    return uint(expected + nextRandom(seed));
}

void main()
{
    int i = int(gl_GlobalInvocationID.x);
    if (i >= numParticles)
        return;

    vec3 position = unpack(predicted[i]);
    vec3 acceleration = pressureAcceleration(i, position);
    vec3 velocity = unpack(velocities[i]) + acceleration * deltaTime;
    velocities[i] = pack(velocity);
    accelerations[i] = pack(acceleration);

    // Summed, these become the first slot of each particle's specks. The entry before them holds the live count.
    spawnCounts[i + 1] = foamActive ? foamToSpawn(i, position, velocity) : 0u;
    if (i == 0)
        spawnCounts[numParticles + 1] = 0u;
}

#kernel Gravity 256
// Newtonian self-gravity by the random batch method (Jin, Li and Liu 2020): each thread group is a batch, drawn anew every
// frame, whose members feel only each other with their masses scaled up to stand for everybody. The mean force is the exact
// one, momentum is conserved, and the cost is linear. Up to 256 particles there is one batch and the sum is exact.
layout(std430) readonly buffer PredictedPositions { Packed3 predicted[]; };
layout(std430) buffer Velocities { Packed3 velocities[]; };
shared vec3 members[256];

void main()
{
    // Slots are in cell order, so taking one member from each stretch of them spreads a batch evenly through the fluid.
    uint batches = gl_NumWorkGroups.x;
    uint stretch = gl_LocalInvocationID.x;
    uint i = stretch * batches + (gl_WorkGroupID.x + (scramble(stretch + floatBitsToUint(simTime)) >> 8u)) % batches;
    bool present = i < numParticles;
    vec3 position = present ? unpack(predicted[i]) : vec3(1e9);
    members[stretch] = position;
    barrier();
    if (!present || planetGravity == 0.0)
        return;

    float softening = smoothingRadius * smoothingRadius;
    uint stretches = (uint(numParticles) + batches - 1u) / batches;
    vec3 pull = vec3(0.0);
    for (uint member = 0u; member < stretches; member++)
    {
        vec3 offset = members[member] - position;
        float nearness = inversesqrt(dot(offset, offset) + softening);
        pull += offset * (nearness * nearness * nearness);
    }

    float strength = planetGravity / targetDensity * float(batches);
    velocities[i] = pack(unpack(velocities[i]) + pull * strength * deltaTime);
}

#kernel Viscosity 64
// Damps only the approach and parting of each pair, so a spinning planet keeps its spin. Velocities are read from the copy
// that the sort left behind, because the live ones change while this kernel runs.
#include "Neighbours.glsl"
layout(std430) readonly buffer PredictedPositions { Packed3 predicted[]; };
layout(std430) readonly buffer Densities { vec2 densities[]; };
layout(std430) readonly buffer SortTarget_Velocities { Packed3 startVelocities[]; };
layout(std430) buffer Velocities { Packed3 velocities[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numParticles)
        return;

    vec3 position = unpack(predicted[i]);
    vec3 velocity = unpack(startVelocities[i]);
    float density = densities[i].x;
    vec3 change = vec3(0.0);
    FOR_EACH_CANDIDATE(position)
    {
        vec3 offset = unpack(predicted[run.slot]) - position;
        float separation = length(offset);
        float q = overlap(separation);
        if (q > 0.0 && separation > 1e-6)
        {
            vec3 direction = offset / separation;
            float weight = 2.0 * K_SpikyPow2 * q * q / (density + densities[run.slot].x);
            change += weight * dot(unpack(startVelocities[run.slot]) - velocity, direction) * direction;
        }
    }
    velocities[i] = pack(unpack(velocities[i]) + change * min(viscosityStrength * deltaTime, 1.0));
}

#kernel UpdatePositions 128
layout(std430) buffer Positions { Packed3 positions[]; };
layout(std430) buffer Velocities { Packed3 velocities[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numParticles)
        return;

    vec3 velocity = unpack(velocities[i]);
    vec3 position = unpack(positions[i]) + velocity * deltaTime;
    bounce(position, velocity, collisionDamping);
    positions[i] = pack(position);
    velocities[i] = pack(velocity);
}

#kernel RenderDensity 8 8 8
// Samples the density at texel centres with the rounded kernel (r^2 - d^2)^3, which leaves fewer dimples in a surface than the
// pointed one. The outermost texels stay empty so that a surface closes where the fluid touches a wall.
#include "Neighbours.glsl"
layout(std430) readonly buffer PredictedPositions { Packed3 predicted[]; };
layout(r16f) writeonly uniform image3D DensityMap;
shared bool groupIsWet;

vec3 texelPosition(vec3 texel)
{
    return (localToWorld * vec4((texel + 0.5) / vec3(densityMapSize) - 0.5, 1.0)).xyz;
}

// Most of the box is empty. The threads of a group share out the cells about it, to see if any particle reaches its texels.
void lookForParticles()
{
    vec3 halfGroup = 0.5 * vec3(gl_WorkGroupSize - 1u);
    vec3 centre = texelPosition(vec3(gl_WorkGroupID * gl_WorkGroupSize) + halfGroup);
    mat3 axes = mat3(abs(localToWorld[0].xyz), abs(localToWorld[1].xyz), abs(localToWorld[2].xyz));
    vec3 reach = axes * (halfGroup / vec3(densityMapSize)) + smoothingRadius;
    vec3 firstCell = floor((centre - reach) / smoothingRadius);
    vec3 cells = floor((centre + reach) / smoothingRadius) - firstCell + 1.0;
    if (any(greaterThan(cells, vec3(gl_WorkGroupSize))))
    {
        groupIsWet = true;
    }
    else if (all(lessThan(vec3(gl_LocalInvocationID), cells)))
    {
        int key = cellKey((firstCell + vec3(gl_LocalInvocationID) + 0.5) * smoothingRadius);
        for (int slot = spatialOffsets[key]; slot < numParticles && spatialKeys[slot] == key; slot++)
        {
            if (all(lessThan(abs(unpack(predicted[slot]) - centre), reach)))
                groupIsWet = true;
        }
    }
}

void main()
{
    if (gl_LocalInvocationIndex == 0u)
        groupIsWet = false;
    barrier();
    if (numParticles > 0)
        lookForParticles();
    barrier();

    ivec3 texel = ivec3(gl_GlobalInvocationID);
    if (any(greaterThanEqual(texel, densityMapSize)))
        return;

    float sum = 0.0;
    if (groupIsWet && all(greaterThan(texel, ivec3(0))) && all(lessThan(texel, densityMapSize - 1)))
    {
        vec3 position = texelPosition(vec3(texel));
        float perRadius = 1.0 / smoothingRadius;
        FOR_EACH_CANDIDATE(position)
        {
            vec3 offset = (unpack(predicted[run.slot]) - position) * perRadius;
            float q = max(1.0 - dot(offset, offset), 0.0);
            sum += q * q * q;
        }
    }
    imageStore(DensityMap, texel, vec4(sum * 315.0 / (64.0 * 3.1415927 * pow(smoothingRadius, 3.0))));
}

#kernel FoamUpdate 64
// Every slot at or past the live count holds a speck of no lifetime, so the whole pool can be walked without the count.
#include "Neighbours.glsl"
layout(std430) readonly buffer PredictedPositions { Packed3 predicted[]; };
layout(std430) readonly buffer Velocities { Packed3 velocities[]; };
layout(std430) readonly buffer WhiteParticles { FoamParticle foam[]; };
layout(std430) writeonly buffer WhiteParticlesCompacted { FoamParticle survivors[]; };
layout(std430) writeonly buffer WhiteParticleNeighboursCompacted { uint survivorNeighbours[]; };
layout(std430) writeonly buffer FoamSurvivorSlots { uint survives[]; };

// Per second.
const float BubbleDrag = 12.0;
const float SprayDrag = 0.6;

// What a bubble feels near the surface of a planet, where up is the way in which the fluid thins.
const float PlanetSurfaceGravity = 10.0;

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i == 0u)
        survives[MaxWhiteParticleCount] = 0u;
    if (i >= MaxWhiteParticleCount)
        return;

    survives[i] = 0u;
    FoamParticle particle = foam[i];
    if (particle.lifetime <= 0.0)
        return;

    vec3 position = unpack(particle.position);
    vec3 velocity = unpack(particle.velocity);
    float dt = whiteParticleDeltaTime;

    int neighbours = 0;
    float weight = 1e-9;
    vec3 flow = vec3(0.0);
    vec3 inwards = vec3(0.0);
    FOR_EACH_CANDIDATE(position)
    {
        vec3 offset = unpack(predicted[run.slot]) - position;
        float q = overlap(length(offset));
        if (q > 0.0)
        {
            neighbours++;
            weight += q;
            flow += q * unpack(velocities[run.slot]);
            inwards += q * offset;
        }
    }
    flow /= weight;
    vec3 fall = vec3(0.0, gravity, 0.0);
    if (planetGravity > 0.0)
        fall += PlanetSurfaceGravity * inwards / (weight * smoothingRadius);

    bool isSpray = neighbours <= sprayClassifyMaxNeighbours;
    bool isBubble = !isSpray && neighbours >= bubbleClassifyMinNeighbours;
    if (isSpray)
        velocity = velocity * exp(-SprayDrag * dt) + fall * dt;
    else if (isBubble)
        velocity = mix(flow, velocity, exp(-BubbleDrag * dt)) + (1.0 - bubbleBuoyancy) * fall * dt;
    else
        velocity = flow;

    // Spray evaporates fastest, since in empty space it may never fall back.
    particle.lifetime -= dt * (isSpray ? 2.0 : 1.0);
    if (particle.lifetime <= 0.0)
        return;

    position += velocity * dt;
    bounce(position, velocity, 0.1);
    float scale = mix(isBubble ? bubbleScale : 1.0, particle.scale, exp(-bubbleScaleChangeSpeed * dt));
    survivors[i] = FoamParticle(pack(position), pack(velocity), particle.lifetime, scale);
    survivorNeighbours[i] = uint(neighbours);
    survives[i] = 1u;
}

#kernel FoamReorderCopyBack 128
// The survivors close ranks in the order they had, so that the pool, and the picture drawn from it, is the same on every run.
// The slots that they leave are emptied for the specks to come.
layout(std430) writeonly buffer WhiteParticles { FoamParticle foam[]; };
layout(std430) readonly buffer WhiteParticlesCompacted { FoamParticle survivors[]; };
layout(std430) readonly buffer WhiteParticleNeighboursCompacted { uint survivorNeighbours[]; };
layout(std430) writeonly buffer WhiteParticleNeighbours { uint foamNeighbours[]; };
layout(std430) readonly buffer FoamSurvivorSlots { uint slots[]; };
layout(std430) writeonly buffer WhiteParticleCounters { uint foamCounters[]; };
layout(std430) writeonly buffer FoamSpawnCounts { uint spawnCounts[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= MaxWhiteParticleCount)
        return;

    uint total = slots[MaxWhiteParticleCount];
    if (slots[i + 1u] > slots[i])
    {
        foam[slots[i]] = survivors[i];
        foamNeighbours[slots[i]] = survivorNeighbours[i];
    }
    if (i >= total)
        foam[i].lifetime = 0.0;
    if (i == 0u)
        foamCounters[FoamCount] = spawnCounts[0] = total;
}

#kernel FoamSpawn 64
// Each particle's specks go to the slots that the summed counts give it, after the live ones, as far as the pool allows.
layout(std430) readonly buffer PredictedPositions { Packed3 predicted[]; };
layout(std430) readonly buffer SortTarget_Velocities { Packed3 startVelocities[]; };
layout(std430) readonly buffer Debug { Packed3 accelerations[]; };
layout(std430) buffer FoamSpawnCounts { uint firstSlots[]; };
layout(std430) writeonly buffer WhiteParticleCounters { uint foamCounters[]; };
layout(std430) writeonly buffer WhiteParticles { FoamParticle foam[]; };

void main()
{
    int i = int(gl_GlobalInvocationID.x);
    if (i >= numParticles)
        return;

    // The entry before the first slots is read by nobody here, so it can carry the new count to the next step.
    if (i == 0)
        foamCounters[FoamCount] = firstSlots[0] = min(firstSlots[numParticles + 1], uint(MaxWhiteParticleCount));

    uint first = firstSlots[i + 1];
    uint last = min(firstSlots[i + 2], uint(MaxWhiteParticleCount));
    if (first >= last)
        return;

    // The velocity that the pressure kernel gave the particle, which later kernels of the step have changed since.
    vec3 position = unpack(predicted[i]);
    vec3 velocity = unpack(startVelocities[i]) + unpack(accelerations[i]) * deltaTime;
    uint seed = foamSeed(i, position);
    nextRandom(seed);
    for (uint slot = first; slot < last; slot++)
    {
        vec3 offset = 0.5 * smoothingRadius * sqrt(nextRandom(seed)) * nextDirection(seed);
        foam[slot] = FoamParticle(pack(position + offset), pack(velocity + offset), mix(1.0, 3.5, nextRandom(seed)), bubbleScale);
    }
}

#kernel FoamScan 256
// Sums the spawn counts and the survivor slots in turn. One kernel for both is made into machine code once.
#define SCANNED FoamScanned
#include "GroupScan.glsl"
