#version 330
// One directional light, up to eight point lights and ambient. lightDir is the direction the light
// travels; positions are in raylib's (world) space, like the vertices.
#define MAX_POINTS 8

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
in vec3 fragPosition;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform int pointCount;
uniform vec3 pointPosition[MAX_POINTS];
uniform vec3 pointColor[MAX_POINTS];
uniform float pointRange[MAX_POINTS];

out vec4 finalColor;

// Past the knee, more light brightens ever less, so noon sun and the lamps together leave a white
// floor white and a beige one beige instead of burning everything to the same glare.
vec3 Shoulder(vec3 l)
{
    const float knee = 0.8;
    vec3 over = max(l - knee, 0.0);
    return min(l, vec3(knee)) + over / (1.0 + over / 0.35);
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    // Unlit geometry (text quads, the sky, glowing surfaces) is sent with a zero normal and keeps its colour.
    if (dot(fragNormal, fragNormal) > 0.0001)
    {
        vec3 n = normalize(fragNormal);
        vec3 light = ambientColor + lightColor * max(dot(n, -lightDir), 0.0);
        for (int i = 0; i < pointCount; i++)
        {
            vec3 toLight = pointPosition[i] - fragPosition;
            float d = length(toLight);
            // Fades smoothly to nothing at the light's range.
            float fade = clamp(1.0 - d / max(pointRange[i], 0.001), 0.0, 1.0);
            light += pointColor[i] * max(dot(n, toLight / max(d, 0.0001)), 0.0) * fade * fade;
        }
        base.rgb *= Shoulder(light);
    }
    finalColor = base;
}
