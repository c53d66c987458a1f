// Arrows and other signs keep their colour in any light, with just enough shading to show their form.
void surface(inout Surface s)
{
    s.color *= 0.62 + 0.38 * abs(dot(s.normal, s.view));
}
