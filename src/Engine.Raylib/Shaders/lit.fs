#version 330
// One directional light plus ambient. lightDir is the direction the light travels, in raylib's space.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambientColor;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float lambert = 1.0;
    // Unlit geometry (text quads, the sky) is sent with a zero normal and keeps its own colour.
    if (dot(fragNormal, fragNormal) > 0.0001)
    {
        lambert = max(dot(normalize(fragNormal), -lightDir), 0.0);
        base.rgb *= ambientColor + lightColor * lambert;
    }
    finalColor = base;
}
