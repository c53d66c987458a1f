#blend alpha
#include "Camera.glsl"

#vertex
uniform vec3 floorPos;
uniform vec3 floorSize;
layout(location = 0) in vec3 corner;
out vec3 point;

void main()
{
    point = floorPos + floorSize * vec3(corner.x, 0.5, corner.y);
    gl_Position = toClip(point);
}

#fragment
#include "ShadowedFloor.glsl"
in vec3 point;
out vec4 color;

void main()
{
    color = vec4(sqrt(litFloor(point, length(fwidth(point.xz)))), uCameraPosition.y > point.y ? floorCover(point) : 0.0);
    WRITE_DEPTH;
}
