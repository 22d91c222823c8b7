in vec4 ambientColor;
#ifdef SHADOWS
in vec3 directColor;
in vec3 shadowCoord;

uniform float shadowStrength;
uniform sampler2D shadowMap;
uniform float shadowTexel;
#endif

out vec4 finalColor;

#ifdef SHADOWS
float lightVisibility()
{
    vec3 p = shadowCoord;
    if (p.x <= 0.0 || p.y <= 0.0 || p.x >= 1.0 || p.y >= 1.0)
        return 1.0;
    float lit = 0.0;
    // A 2x2 pattern of four taps gives soft edges at a quarter of a wide filter's cost.
    for (int x = 0; x < 2; x++)
        for (int y = 0; y < 2; y++)
        {
            vec2 offset = (vec2(x, y) - 0.5) * shadowTexel * 1.5;
            lit += p.z > texture(shadowMap, p.xy + offset).r ? 0.0 : 1.0;
        }
    return lit * 0.25;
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
