#version 330

in vec3 fragWorld;
in vec3 fragNormal;
in vec4 fragTint;

uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform float fogDensity;
uniform float lit;

out vec4 finalColor;

void main()
{
    vec3 normal = normalize(fragNormal);
    float diffuse = max(dot(normal, -lightDirection), 0.0);
    vec3 shade = mix(vec3(1.0), ambientColor + lightColor * diffuse, lit);
    vec3 color = fragTint.rgb * shade;
    float fog = 1.0 - exp(-fogDensity * length(viewPosition - fragWorld));
    finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), fragTint.a);
}
