namespace Engine;

/// <summary>The backend's GLSL 330 programs: lit (directional light, ambient, fog), unlit (with fog) and sprites.</summary>
internal static class Shaders
{
    public const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 matView;
uniform vec4 uvTransform;
out vec2 fragUV;
out vec3 fragNormal;
out vec4 fragColor;
out float fragDepth;
void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragUV = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    fragColor = vertexColor;
    fragDepth = abs((matView * world).z);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    private const string FragmentCommon = @"#version 330
in vec2 fragUV;
in vec3 fragNormal;
in vec4 fragColor;
in float fragDepth;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 tint;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform int ambientMode;
uniform vec3 ambientSky;
uniform vec3 ambientEquator;
uniform vec3 ambientGround;
uniform int fogMode;
uniform vec3 fogColor;
uniform vec3 fogParams;
uniform vec3 emission;
out vec4 finalColor;
float fogFactor()
{
    if (fogMode == 1) return clamp((fogParams.z - fragDepth) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);
    if (fogMode == 2) return clamp(exp(-fogParams.x * fragDepth), 0.0, 1.0);
    if (fogMode == 3) { float d = fogParams.x * fragDepth; return clamp(exp(-d * d), 0.0, 1.0); }
    return 1.0;
}
";

    public const string Lit = FragmentCommon + @"
void main()
{
    vec4 base = texture(texture0, fragUV) * colDiffuse * tint * fragColor;
    vec3 n = normalize(fragNormal);
    vec3 ambient = ambientSky;
    if (ambientMode == 1)
        ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
    float ndl = max(dot(n, -lightDir), 0.0);
    vec3 c = base.rgb * (ambient + lightColor * ndl) + emission;
    c = mix(fogColor, c, fogFactor());
    finalColor = vec4(c, base.a);
}
";

    public const string Unlit = FragmentCommon + @"
void main()
{
    vec4 base = texture(texture0, fragUV) * colDiffuse * tint * fragColor;
    finalColor = vec4(mix(fogColor, base.rgb, fogFactor()), base.a);
}
";

    public const string Sprite = FragmentCommon + @"
void main()
{
    vec4 c = texture(texture0, fragUV) * colDiffuse * tint * fragColor;
    if (c.a <= 0.001) discard;
    finalColor = c;
}
";
}
