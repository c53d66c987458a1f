// Plummer-softened Newtonian gravity with G = 1, stepped by symplectic Euler.
//
// Only an evenly spaced share of the stars pulls, and those carry the whole mass between them. Their positions are
// copied out first, so that no star reads a neighbour that another thread has already moved. The share may move on at
// every step, so that its few heavy stars do not tug the same stars again and again.
#include "GalaxyStar.glsl"

uniform int starCount;
uniform int sourceCapacity;
uniform float totalMass;

// Where the pulling star sits in its stretch of stars, from 0 to 1.
uniform float sourcePhase;
uniform float deltaTime;
uniform float smoothingLenght;
uniform float interactionRate;
uniform float blackHoleMass;

int sourceCount()
{
    return clamp(int(interactionRate * float(starCount) + 0.5), interactionRate > 0.0 ? 1 : 0, sourceCapacity);
}

#kernel GatherSources 128
layout(std430) readonly buffer star { Particule stars[]; };
layout(std430) writeonly buffer source { vec4 sources[]; };

void main()
{
    int index = int(gl_GlobalInvocationID.x);
    int count = sourceCount();
    if (index >= count)
        return;

    Particule chosen = stars[min(int((float(index) + sourcePhase) * (float(starCount) / float(count))), starCount - 1)];
    sources[index] = vec4(chosen.x, chosen.y, chosen.z, 0.0);
}

#kernel UpdateStars 128
layout(std430) buffer star { Particule stars[]; };
layout(std430) readonly buffer source { vec4 sources[]; };
layout(std430) writeonly buffer well { float wells[]; };

void main()
{
    int index = int(gl_GlobalInvocationID.x);
    if (index >= starCount)
        return;

    Particule self = stars[index];
    vec3 position = vec3(self.x, self.y, self.z);

    // The floor keeps a star's pull on itself at zero when there is no softening.
    float softening = max(smoothingLenght * smoothingLenght, 1e-8);
    int count = sourceCount();
    vec3 pull = vec3(0.0);
    float well = 0.0;
    for (int i = 0; i < count; i++)
    {
        vec3 offset = sources[i].xyz - position;
        float nearness = inversesqrt(dot(offset, offset) + softening);
        float squared = nearness * nearness;
        pull += offset * (nearness * squared);
        well += squared;
    }

    float sourceMass = totalMass / float(max(count, 1));
    float centreNearness = inversesqrt(dot(position, position) + softening);
    float centreWell = blackHoleMass * centreNearness * centreNearness;
    vec3 velocity = vec3(self.vx, self.vy, self.vz) + deltaTime * (pull * sourceMass - position * (centreWell * centreNearness));
    position += deltaTime * velocity;

    stars[index] = Particule(position.x, position.y, position.z, velocity.x, velocity.y, velocity.z);

    // The sum of m / d² says how crowded the star's surroundings are, and picks its colour.
    wells[index] = well * sourceMass + centreWell;
}
