#include "PackedVectors.glsl"
#include "FoamParticle.glsl"
#include "Billboard.glsl"
layout(std430) readonly buffer Particles { FoamParticle foam[]; };
uniform float scale;
flat out float distanceAhead;

void main()
{
    FoamParticle particle = foam[gl_InstanceID];
    vec3 position = unpack(particle.position);
    distanceAhead = dot(position - uCameraPosition, uCameraForward);

    // A speck shrinks away during its last second.
    placeBillboard(position, scale * particle.scale * min(particle.lifetime, 1.0));
}
