in vec3 worldPosition;
in vec3 worldNormal;
in vec4 instanceColor;
in vec4 lightPosition;

uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 viewPosition;
uniform float shadowStrength;
uniform sampler2D shadowMap;
uniform float shadowTexel;

out vec4 finalColor;

float lightVisibility(vec3 normal)
{
#ifdef SHADOWS
    vec3 p = lightPosition.xyz / lightPosition.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.y <= 0.0 || p.x >= 1.0 || p.y >= 1.0)
        return 1.0;
    float bias = max(0.0025 * (1.0 - dot(normal, -lightDirection)), 0.0008);
    float lit = 0.0;
    // A 2x2 pattern of four taps gives soft edges at a quarter of a wide filter's cost.
    for (int x = 0; x < 2; x++)
        for (int y = 0; y < 2; y++)
        {
            vec2 offset = (vec2(x, y) - 0.5) * shadowTexel * 1.5;
            lit += p.z - bias > texture(shadowMap, p.xy + offset).r ? 0.0 : 1.0;
        }
    return lit * 0.25;
#else
    return 1.0;
#endif
}

void main()
{
    vec3 n = normalize(worldNormal);
    vec3 toLight = -lightDirection;
    // Wrapped diffuse keeps the dark side soft, as in a bright room.
    float diffuse = clamp((dot(n, toLight) + 0.35) / 1.35, 0.0, 1.0);
    float visibility = lightVisibility(n);
    float shade = mix(1.0, visibility, shadowStrength);
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    vec3 toView = normalize(viewPosition - worldPosition);
    float rim = pow(1.0 - max(dot(n, toView), 0.0), 3.0) * 0.12;
    vec3 light = ambient + lightColor * diffuse * shade;
    vec3 color = instanceColor.rgb * light + rim;
    finalColor = vec4(color, instanceColor.a);
}
