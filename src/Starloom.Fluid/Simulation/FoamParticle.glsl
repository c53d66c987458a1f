struct FoamParticle
{
    Packed3 position;
    Packed3 velocity;
    float lifetime;
    float scale;
};

// The entry of the foam counters that holds the number of live specks, which fill the first slots of the pool.
const int FoamCount = 0;
