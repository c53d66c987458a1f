// Cell keys for the spatial hash. The includer defines DIMENSIONS (2 or 3) and declares numParticles and smoothingRadius.
//
// A key is the cell's index in a square or cubic grid, wrapped at the particle count. Unlike a scrambling hash this never gives
// two cells of one neighbourhood the same key, so nobody is counted twice, and three cells in a row are one run of slots.

int gridSide()
{
    int side = int(pow(float(numParticles), 1.0 / DIMENSIONS) + 0.5);
    return side * side * (DIMENSIONS == 3 ? side : 1) > numParticles ? side - 1 : side;
}

int cellKey(vec3 position)
{
    uvec3 cell = uvec3(clamp(floor(position / smoothingRadius), -2048.0, 2047.0) + 2048.0);
    uint side = uint(gridSide());
    return int((cell.x + side * (cell.y + side * cell.z)) % uint(numParticles));
}
