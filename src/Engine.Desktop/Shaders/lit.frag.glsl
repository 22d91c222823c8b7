in vec4 ambientColor;
#ifdef SHADOWS
in vec3 directColor;
in vec3 shadowCoord;

uniform float shadowStrength;
// Compares with linear filtering: one lookup tests the 2x2 texels around a point and blends them.
uniform sampler2DShadow shadowMap;
#endif

out vec4 finalColor;

#ifdef SHADOWS
float lightVisibility()
{
    vec3 p = shadowCoord;
    if (p.x <= 0.0 || p.y <= 0.0 || p.x >= 1.0 || p.y >= 1.0)
        return 1.0;
    return texture(shadowMap, p);
}
#endif

void main()
{
#ifdef SHADOWS
    float shade = mix(1.0, lightVisibility(), shadowStrength);
    finalColor = vec4(ambientColor.rgb + directColor * shade, ambientColor.a);
#else
    finalColor = ambientColor;
#endif
}
