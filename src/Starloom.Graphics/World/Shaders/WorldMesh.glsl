// Instanced meshes. Follows Surface.glsl and the material's own functions.
#ifdef VERTEX
#define VARYING out
#else
#define VARYING in
#endif

// The stages are compiled apart, so they meet at fixed locations.
layout(location = 0) VARYING vec3 vFromEye;
layout(location = 1) VARYING vec3 vNormal;
layout(location = 2) VARYING vec3 vLocal;
layout(location = 3) VARYING vec4 vOffset;
layout(location = 4) VARYING vec2 vUv;
layout(location = 5) VARYING vec4 vTint;

#ifdef VERTEX
out gl_PerVertex
{
    vec4 gl_Position;
};

layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec4 aColor;
layout(location = 4) in vec4 aModelX;
layout(location = 5) in vec4 aModelY;
layout(location = 6) in vec4 aModelZ;
layout(location = 7) in vec4 aTint;

uniform vec4 uColor;
uniform vec4 uTextureMapping;

void main()
{
#ifdef DISPLACED
    vLocal = displace(aPosition, aNormal, aUv);
#else
    vLocal = aPosition;
#endif
    vec3 offset = vLocal * mat3(aModelX.xyz, aModelY.xyz, aModelZ.xyz);
    vFromEye = offset + vec3(aModelX.w, aModelY.w, aModelZ.w);

    // The cofactors turn normals rightly under uneven scale.
    float shrink = 1.0 / length(vec3(aModelX.x, aModelY.x, aModelZ.x));
    vec3 x = aModelX.xyz * shrink, y = aModelY.xyz * shrink, z = aModelZ.xyz * shrink;
    vNormal = normalize(aNormal * mat3(cross(y, z), cross(z, x), cross(x, y)));
    vOffset = vec4(offset, 1.0) * shrink;
    vUv = aUv * uTextureMapping.xy + uTextureMapping.zw;
    vTint = aColor * aTint * uColor;
    gl_Position = eyeToClip(vFromEye);
}
#else
uniform vec4 uEmission; // w is the gloss
uniform vec2 uBlend;    // x: ignore alpha; y: hide what lies behind

out vec4 fragment;

// Light adds in linear terms, for which the square of an sRGB value is close enough.
void addLight(Surface s, vec4 place, vec4 color, inout vec3 diffuse, inout vec3 highlight)
{
    vec3 toLight = place.xyz - vFromEye * place.w;
    float squared = max(dot(toLight, toLight), 1e-20);
    toLight *= inversesqrt(squared);
    float reach = max(1.0 - squared * color.w, 0.0);
    float facing = dot(s.normal, toLight);

    // Easing in from the terminator stands for the size of the source.
    float lit = max(facing + 0.04, 0.0);
    vec3 light = color.rgb * (reach * reach * lit * min(lit * 4.0, 1.0));
    float mirror = max(dot(s.normal, normalize(toLight + s.view)), 0.0);
    mirror *= mirror;
    mirror *= mirror;
    mirror *= mirror;
    mirror *= mirror;
    mirror *= mirror;
    diffuse += light;
    highlight += light * (mirror * mirror * s.gloss * 0.7);
}

vec3 shade(Surface s)
{
    vec3 diffuse = uAmbient + uFill * max(dot(s.normal, s.view), 0.0);
    vec3 highlight = vec3(0.0);

    // The first light always counts. One call in one loop keeps the program short for a software renderer to compile,
    // and with a single light it is shorter still without the loop, which alone takes it longer than the light itself.
#ifdef ONE_LIGHT
    addLight(s, uLightPlace[0], uLightColor[0], diffuse, highlight);
#else
    for (int i = 0; i < max(int(uLightCount), 1); i++)
    {
        addLight(s, uLightPlace[i], uLightColor[i], diffuse, highlight);
    }
#endif
    return sqrt(s.color * s.color * diffuse + highlight);
}

void main()
{
    vec4 base = vTint;
#ifdef TEXTURED
    base *= texture(uTexture, vUv);
#endif
    Surface s;
    s.position = vFromEye + uCameraPosition;
    s.local = vLocal;
    s.offset = vOffset.xyz;
    s.eye = vOffset.xyz - vFromEye * vOffset.w;
    s.perUnit = vOffset.w;
    s.uv = vUv;
    s.view = normalize(mix(-vFromEye, -uCameraForward, bvec3(uOrthographic > 0.5)));
    s.toLight = normalize(uLightPlace[0].xyz - vFromEye * uLightPlace[0].w);
    s.tint = vTint;
    s.normal = normalize(gl_FrontFacing ? vNormal : -vNormal);
    s.color = base.rgb;
    s.alpha = base.a;
    s.emission = uEmission.rgb;
    s.gloss = uEmission.w;
    surface(s);
#ifdef LIT
    s.color = shade(s);
#endif
    float alpha = clamp(s.alpha, uBlend.x, 1.0);
    fragment = vec4(max(s.color + s.emission, 0.0) * alpha, alpha * uBlend.y);
    WRITE_DEPTH
}
#endif
