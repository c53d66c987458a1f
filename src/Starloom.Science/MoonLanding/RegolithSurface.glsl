// One map of craters at three sizes, all of which repeat with the ground itself.
void surface(inout Surface s)
{
    vec2 place = s.local.xz / 320.0;
    float large = texture(uTexture, place + 0.31).r;
    float middle = texture(uTexture, place * 5.0).r;
    float small = texture(uTexture, place * 23.0).r;
    s.color = s.tint.rgb * (large + middle + 0.7 * small - 0.62);
}
