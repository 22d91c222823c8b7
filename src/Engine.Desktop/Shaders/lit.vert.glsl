// Instanced primitives: the per-instance matrix carries the colour in its last row.
in vec3 vertexPosition;
in vec3 vertexNormal;
// A fixed slot past the mesh attributes, the same in every instanced shader, so no mesh attribute is taken per instance.
layout(location = 8) in mat4 instanceTransform;

uniform mat4 mvp;
uniform mat4 lightViewProjection;

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 instanceColor;
out vec4 lightPosition;

void main()
{
    mat4 instance = instanceTransform;
    instanceColor = vec4(instance[0].w, instance[1].w, instance[2].w, instance[3].w);
    mat4 model = mat4(vec4(instance[0].xyz, 0.0), vec4(instance[1].xyz, 0.0), vec4(instance[2].xyz, 0.0), vec4(instance[3].xyz, 1.0));
    vec4 world = model * vec4(vertexPosition, 1.0);
    mat3 basis = mat3(model);
    // Inverse-transpose of rotation times scale, without an inverse per vertex.
    vec3 scaleSquared = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
    worldNormal = normalize(basis * (vertexNormal / max(scaleSquared, vec3(1e-8))));
    worldPosition = world.xyz;
    lightPosition = lightViewProjection * world;
    gl_Position = mvp * world;
}
