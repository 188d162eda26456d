#version 330

in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;

// The base colour of the material or the renderer's property block.
uniform vec4 colDiffuse;
uniform vec3 ambientColor;
// The direction the light travels, not the direction towards it.
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 rimColor;
uniform vec3 viewPosition;

out vec4 finalColor;

// Light wraps a little past the terminator so shapes shade softly instead of turning black.
const float Wrap = 0.4;
const float Shininess = 40.0;
const float SpecularStrength = 0.35;
const float RimPower = 2.5;

void main()
{
    vec3 normal = normalize(fragNormal);
    if (!gl_FrontFacing)
    {
        normal = -normal;
    }

    vec3 toLight = normalize(-lightDirection);
    vec3 toViewer = normalize(viewPosition - fragPosition);
    float diffuse = clamp((dot(normal, toLight) + Wrap) / (1.0 + Wrap), 0.0, 1.0);
    float specular = pow(max(dot(normal, normalize(toLight + toViewer)), 0.0), Shininess) * SpecularStrength;
    float rim = pow(1.0 - max(dot(normal, toViewer), 0.0), RimPower);

    vec4 baseColor = colDiffuse * fragColor;
    vec3 lit = baseColor.rgb * (ambientColor + lightColor * diffuse) + lightColor * specular + rimColor * rim;
    finalColor = vec4(lit, baseColor.a);
}
