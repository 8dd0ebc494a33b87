#version 330

// Per-instance colour rides in the model matrix's bottom row, which an affine transform never
// uses: one instanced draw per mesh, no extra vertex buffer.
in vec3 vertexPosition;
in vec3 vertexNormal;
in mat4 instanceTransform;

uniform mat4 mvp;

out vec3 fragWorld;
out vec3 fragNormal;
out vec4 fragTint;

void main()
{
    mat4 model = instanceTransform;
    fragTint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
    model[0][3] = 0.0;
    model[1][3] = 0.0;
    model[2][3] = 0.0;
    model[3][3] = 1.0;
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragWorld = world.xyz;
    fragNormal = transpose(inverse(mat3(model))) * vertexNormal;
    gl_Position = mvp * world;
}
