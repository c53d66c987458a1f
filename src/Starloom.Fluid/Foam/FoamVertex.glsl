#include "PackedVectors.glsl"
#include "FoamParticle.glsl"
#include "FoamKinds.glsl"
layout(location = 0) in vec3 corner;
layout(std430) readonly buffer Particles { FoamParticle foam[]; };
layout(std430) readonly buffer Neighbours { uint neighbours[]; };
uniform float scale;
uniform int sprayClassifyMaxNeighbours;
uniform int bubbleClassifyMinNeighbours;

// 0 draws every kind; 1, 2 or 3 draws only the spray, the foam or the bubbles.
uniform float debugParam;

// From -1 to 1 across the quad.
out vec2 offset;
flat out float distanceAhead;
flat out int kind;

// A droplet is drawn as long as the way it moves in a frame, so that spray reads as flying.
const float StreakSeconds = 1.0 / 60.0;
const float LongestStreak = 3.0;

// Sorted as the simulation sorts them, a threshold below zero included.
int kindOf(uint count)
{
    int around = int(count);
    return around <= sprayClassifyMaxNeighbours ? Spray : around >= bubbleClassifyMinNeighbours ? Bubble : Foam;
}

float sizeOf(int kind)
{
    return kind == Spray ? 0.7 : kind == Bubble ? 0.8 : 1.0;
}

void main()
{
    FoamParticle particle = foam[gl_InstanceID];
    vec3 position = unpack(particle.position);
    kind = kindOf(neighbours[gl_InstanceID]);
    distanceAhead = dot(position - uCameraPosition, uCameraForward);

    // A speck shrinks away during its last second.
    bool shown = debugParam < 0.5 || int(debugParam + 0.5) == kind;
    float size = shown ? scale * particle.scale * sizeOf(kind) * min(particle.lifetime, 1.0) : 0.0;

    vec2 across = vec2(dot(unpack(particle.velocity), uCameraRight), dot(unpack(particle.velocity), uCameraUp));
    float speed = length(across);
    vec2 along = kind == Spray && speed > 1e-4 ? across / speed : vec2(1.0, 0.0);
    float stretch = kind == Spray ? 1.0 + min(speed * StreakSeconds / max(size, 1e-6), LongestStreak - 1.0) : 1.0;
    vec3 lengthwise = along.x * uCameraRight + along.y * uCameraUp;
    vec3 crosswise = along.x * uCameraUp - along.y * uCameraRight;

    offset = 2.0 * corner.xy;
    gl_Position = toClip(position + size * (corner.x * stretch * lengthwise + corner.y * crosswise));
}
