// A wet bead under a lamp above the viewer's left shoulder. The normal is in view axes, with +z towards the viewer.
vec3 lightBead(vec3 colour, vec3 normal)
{
    const vec3 toLamp = normalize(vec3(-0.45, 0.6, 0.66));
    float glint = pow(max(dot(normal, normalize(toLamp + vec3(0.0, 0.0, 1.0))), 0.0), 40.0);
    return colour * (0.68 + 0.4 * dot(normal, toLamp)) + 0.3 * glint;
}
