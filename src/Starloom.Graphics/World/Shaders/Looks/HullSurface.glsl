// A craft keeps some light of its own, so that it can be read on the night side too.
void surface(inout Surface s)
{
    s.emission += s.color * (0.06 + 0.16 * max(dot(s.normal, s.view), 0.0));
    s.color *= 0.8;
}
