struct FoamParticle
{
    Packed3 position;
    Packed3 velocity;
    float lifetime;
    float scale;
};

// Entries of the foam counters. Between frames the first is the live count; during one, spawning may push it past the pool.
const int FoamCount = 0;
const int FoamSurvivors = 1;
