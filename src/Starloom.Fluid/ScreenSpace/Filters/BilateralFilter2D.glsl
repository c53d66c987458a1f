#include "BilateralWindow.glsl"

#fragment
void main() { bilateral(ivec2(1, 1)); }
