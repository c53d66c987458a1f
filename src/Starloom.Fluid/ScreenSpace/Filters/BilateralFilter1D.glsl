#include "BilateralWindow.glsl"

#fragment
void main() { bilateral(ivec2(1, 0)); }

#fragment
void main() { bilateral(ivec2(0, 1)); }
