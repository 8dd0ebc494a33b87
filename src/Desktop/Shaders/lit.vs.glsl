#version 330

// Per-instance colour rides in the model matrix's bottom row, which an affine transform never
// uses: one instanced draw per mesh, no extra vertex buffer. Light and fog are worked out per
// vertex: software GL pays per pixel, and our faces are flat or gently curved.
in vec3 vertexPosition;
in vec3 vertexNormal;
in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform float fogDensity;
uniform float lit;

out vec4 fragColor;

void main()
{
    mat4 model = instanceTransform;
    vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
    model[0][3] = 0.0;
    model[1][3] = 0.0;
    model[2][3] = 0.0;
    model[3][3] = 1.0;
    vec4 world = model * vec4(vertexPosition, 1.0);
    vec3 normal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
    float diffuse = max(dot(normal, -lightDirection), 0.0);
    vec3 shade = mix(vec3(1.0), ambientColor + lightColor * diffuse, lit);
    float fog = 1.0 - exp(-fogDensity * length(viewPosition - world.xyz));
    fragColor = vec4(mix(tint.rgb * shade, fogColor, clamp(fog, 0.0, 1.0)), tint.a);
    gl_Position = mvp * world;
}
