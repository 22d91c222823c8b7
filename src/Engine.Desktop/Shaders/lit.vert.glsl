// Instanced primitives: the per-instance matrix carries the colour in its last row. The light is
// worked out per vertex: the software rasteriser shades far more pixels than vertices, and on these
// smooth, evenly lit shapes it looks the same.
in vec3 vertexPosition;
in vec3 vertexNormal;
// A fixed slot past the mesh attributes, the same in every instanced shader, so no mesh attribute is taken per instance.
layout(location = 8) in mat4 instanceTransform;

uniform mat4 mvp;
uniform mat4 lightViewProjection;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 viewPosition;

// The colour under ambient light plus the rim (without shadows, the key light too), with the instance's opacity.
out vec4 ambientColor;
#ifdef SHADOWS
// What the key light adds where it is not shadowed.
out vec3 directColor;
// The point in the shadow map (0..1) with the depth bias already taken off.
out vec3 shadowCoord;
#endif

void main()
{
    mat4 instance = instanceTransform;
    vec4 color = vec4(instance[0].w, instance[1].w, instance[2].w, instance[3].w);
    mat4 model = mat4(vec4(instance[0].xyz, 0.0), vec4(instance[1].xyz, 0.0), vec4(instance[2].xyz, 0.0), vec4(instance[3].xyz, 1.0));
    vec4 world = model * vec4(vertexPosition, 1.0);
    mat3 basis = mat3(model);
    // Inverse-transpose of rotation times scale, without an inverse per vertex.
    vec3 scaleSquared = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
    vec3 n = normalize(basis * (vertexNormal / max(scaleSquared, vec3(1e-8))));

    vec3 toLight = -lightDirection;
    // Wrapped diffuse keeps the dark side soft, as in a bright room.
    float diffuse = clamp((dot(n, toLight) + 0.35) / 1.35, 0.0, 1.0);
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    float edge = 1.0 - max(dot(n, normalize(viewPosition - world.xyz)), 0.0);
    float rim = edge * edge * edge * 0.12;
    vec3 direct = color.rgb * lightColor * diffuse;
#ifdef SHADOWS
    ambientColor = vec4(color.rgb * ambient + rim, color.a);
    directColor = direct;
    // The light's projection is orthographic, so the shadow map point interpolates straight.
    vec4 light = lightViewProjection * world;
    float bias = max(0.0025 * (1.0 - dot(n, toLight)), 0.0008);
    shadowCoord = light.xyz / light.w * 0.5 + 0.5 - vec3(0.0, 0.0, bias);
#else
    // Without shadows the whole light is known here, and one colour is the least for the rasteriser to interpolate.
    ambientColor = vec4(color.rgb * ambient + rim + direct, color.a);
#endif
    gl_Position = mvp * world;
}
