in vec3 vertexPosition;
// A fixed slot past the mesh attributes, the same in every instanced shader, so no mesh attribute is taken per instance.
layout(location = 8) in mat4 instanceTransform;

uniform mat4 mvp;

void main()
{
    mat4 instance = instanceTransform;
    mat4 model = mat4(vec4(instance[0].xyz, 0.0), vec4(instance[1].xyz, 0.0), vec4(instance[2].xyz, 0.0), vec4(instance[3].xyz, 1.0));
    gl_Position = mvp * model * vec4(vertexPosition, 1.0);
}
