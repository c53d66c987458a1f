#fragment
uniform sampler2D Source;
in vec2 uv;
out vec4 color;

void main()
{
    color = texture(Source, uv);
}
