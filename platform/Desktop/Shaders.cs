/*
 * Builds the GLSL source text the renderer compiles, by string concatenation alone, with no GL
 * calls and no changing state. Vertex, DepthVertex and Lit put switches in front of shared bodies,
 * so the GLSL preprocessor cuts each variant down to the code it needs. The mesh, sprite and UI
 * fragment programs share FragmentCommon, which gives them their inputs and one fog function. A
 * vertex text and a fragment text work together only when the varyings one reads are written by
 * the other, so the caller must choose matching flags for both. The shadow pass ties in the same
 * way: DepthFragment writes depths in the range that sunShadow in Lit compares against.
 */
namespace Engine;

/// <summary>
/// The backend's GLSL 330 programs: lit (sun with shadow map, up to eight point and spot lights per draw,
/// trilight ambient, emission, fog), unlit and sprites (both fogged), each mesh program also in an instanced
/// form; the depth program of the shadow pass, the gradient sky and the fogged world-space UI.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// Sizes the three light arrays in Lit, which the indices in lightIndex point into, so an
    /// uploaded index must lie in 0 to 31. The number is pasted into the GLSL text, so a change
    /// here reaches the shader arrays, and code that fills them has to follow this constant.
    /// </summary>
    public const int PassLights = 32;
    /// <summary>
    /// Length of lightIndex, so lightCount must not exceed it: the loop in Lit reads lightIndex[k]
    /// for every k below the count. Each entry picks one of the pass's lights, which lets draws
    /// share one upload of lights. A light fades to zero at its range: halfway out x is 0.5, the
    /// window is 0.75, and the factor is 0.5625 / 2, about 0.28.
    /// </summary>
    public const int DrawLights = 8;

    /// <summary>
    /// Has to open every program, since GLSL accepts only comments and white space before #version.
    /// The newline at its end lets the next directive start on a line of its own.
    /// </summary>
    private const string Header = "#version 330\n";
    /// <summary>
    /// Also changes what mvp must hold: the instanced branches apply it to a position already
    /// placed in the world, so it must not contain a model matrix there.
    /// </summary>
    private const string InstancedDefine = "#define INSTANCED\n";
    /// <summary>
    /// Makes the vertex stage output fragWorld and the fragment stage read it, so a pair needs it
    /// on both sides or neither.
    /// </summary>
    private const string LightsDefine = "#define LIGHTS\n";
    /// <summary>
    /// Couples the two stages through fragShadow. In sunShadow a point outside the map counts as
    /// lit; inside, four depth tests are averaged. With two of four lit and a strength
    /// (shadowParams.y) of 0.6, the sun keeps mix(0.4, 1.0, 0.5) = 0.7 of its light.
    /// </summary>
    private const string ShadowsDefine = "#define SHADOWS\n";
    /// <summary>
    /// Makes albedo return white and leaves fragUV unwritten, so a fragment program that samples
    /// texture0 must not be paired with a vertex text built this way.
    /// </summary>
    private const string UntexturedDefine = "#define UNTEXTURED\n";
    /// <summary>
    /// Must come before any declaration, hence its place right after the header. "enable" only
    /// warns where the extension is missing; its macro is then undefined and sunShadow falls back
    /// to four separate reads.
    /// </summary>
    private const string GatherExtension = "#extension GL_ARB_texture_gather : enable\n";

    /// <summary>
    /// Cofactors keep normals perpendicular under uneven scale: a scale of (2, 1, 1) gives the
    /// diagonal (1, 2, 2), proportional to the inverse transpose (0.5, 1, 1). A mirrored placement
    /// has a negative determinant, and the sign factor turns the normal back outward. The shadow
    /// lookup is shifted along the normal, so fragNormal must be set before fragShadow.
    /// </summary>
    private const string VertexBody = @"
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
#ifdef INSTANCED
// Past the locations raylib binds to its own vertex streams (the tangent slot is 4).
layout(location = 10) in mat4 instanceTransform;
#endif
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 matView;
uniform vec4 uvTransform;
uniform mat4 shadowMatrix;
uniform float shadowNormalOffset;
out vec2 fragUV;
out vec3 fragNormal;
out vec4 fragColor;
out float fragDepth;
#ifdef LIGHTS
out vec3 fragWorld;
#endif
#ifdef SHADOWS
out vec4 fragShadow;
#endif
void main()
{
#ifdef INSTANCED
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    // The inverse transpose of the placement's 3x3 part by its cofactors; only the determinant's sign matters before
    // the normal is normalized.
    mat3 m = mat3(instanceTransform);
    mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    vec3 n = cofactors * vertexNormal * (dot(m[0], cofactors[0]) < 0.0 ? -1.0 : 1.0);
    gl_Position = mvp * world;
#else
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec3 n = (matNormal * vec4(vertexNormal, 0.0)).xyz;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
    fragNormal = normalize(n);
#ifndef UNTEXTURED
    fragUV = vertexTexCoord * uvTransform.xy + uvTransform.zw;
#endif
    fragColor = vertexColor;
    fragDepth = abs((matView * world).z);
#ifdef LIGHTS
    fragWorld = world.xyz;
#endif
#ifdef SHADOWS
    fragShadow = shadowMatrix * vec4(world.xyz + fragNormal * shadowNormalOffset, 1.0);
#endif
}
";

    /// <summary>
    /// Pass the same lights, shadows and textured values as to Lit; instanced has no fragment
    /// counterpart and may differ freely.
    /// </summary>
    public static string Vertex(bool instanced, bool lights = false, bool shadows = false, bool textured = true) =>
        Header + (instanced ? InstancedDefine : "") + (lights ? LightsDefine : "") + (shadows ? ShadowsDefine : "") + (textured ? "" : UntexturedDefine) + VertexBody;

    /// <summary>
    /// A fog factor of 1 leaves the colour alone and 0 gives pure fog. Linear fog (mode 1) from 10
    /// to 50 at depth 20 yields 30 / 40 = 0.75, and the 1e-4 floor avoids a division by zero when
    /// start and end meet. Mode 3 squares the exponent; other nonzero modes use it plain.
    /// </summary>
    private const string FragmentCommon = @"
in vec2 fragUV;
in vec3 fragNormal;
in vec4 fragColor;
in float fragDepth;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 tint;
uniform int fogMode;
uniform vec3 fogColor;
uniform vec3 fogParams;
out vec4 finalColor;
// A software renderer runs both sides of a branch, so the two exponential fogs share one exp.
float fogFactor()
{
    if (fogMode == 0) return 1.0;
    if (fogMode == 1) return clamp((fogParams.z - fragDepth) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);
    float d = fogParams.x * fragDepth;
    return clamp(exp(-(fogMode == 3 ? d * d : d)), 0.0, 1.0);
}
";

    /// <summary>
    /// The lit program; the point and spot lights, the shadow map and the texture are compiled in only where a draw
    /// needs them (a software renderer would run them all for every pixel whatever a uniform said).
    /// </summary>
    public static string Lit(bool lights, bool shadows, bool textured) => Header + (shadows ? GatherExtension : "") + (lights ? LightsDefine : "") + (shadows ? ShadowsDefine : "")
        + (textured ? "" : UntexturedDefine) + FragmentCommon + @"
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform int ambientMode;
uniform vec3 ambientSky;
uniform vec3 ambientEquator;
uniform vec3 ambientGround;
uniform vec3 emission;
#ifdef LIGHTS
in vec3 fragWorld;
uniform vec4 lightPos[" + PassLights + @"];
uniform vec4 lightCol[" + PassLights + @"];
uniform vec4 lightSpot[" + PassLights + @"];
uniform int lightIndex[" + DrawLights + @"];
uniform int lightCount;
#endif
#ifdef SHADOWS
in vec4 fragShadow;
uniform sampler2D shadowMap;
uniform vec3 shadowParams;
float sunShadow()
{
    vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float z = p.z - shadowParams.z;
#ifdef GL_ARB_texture_gather
    // The four texels around the point in one read: the same four the taps half a texel away would each read.
    float lit = dot(step(vec4(z), textureGather(shadowMap, p.xy)), vec4(1.0));
#else
    float t = shadowParams.x;
    float lit = 0.0;
    lit += z > texture(shadowMap, p.xy + vec2(-0.5, -0.5) * t).r ? 0.0 : 1.0;
    lit += z > texture(shadowMap, p.xy + vec2(0.5, -0.5) * t).r ? 0.0 : 1.0;
    lit += z > texture(shadowMap, p.xy + vec2(-0.5, 0.5) * t).r ? 0.0 : 1.0;
    lit += z > texture(shadowMap, p.xy + vec2(0.5, 0.5) * t).r ? 0.0 : 1.0;
#endif
    return mix(1.0 - shadowParams.y, 1.0, lit * 0.25);
}
#endif
#ifdef UNTEXTURED
vec4 albedo() { return vec4(1.0); }
#else
vec4 albedo() { return texture(texture0, fragUV); }
#endif
void main()
{
    vec4 base = albedo() * colDiffuse * tint * fragColor;
    vec3 n = normalize(fragNormal);
    vec3 ambient = ambientSky;
    if (ambientMode == 1)
        ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
    float ndl = max(dot(n, -lightDir), 0.0);
#ifdef SHADOWS
    vec3 light = ambient + lightColor * ndl * (ndl > 0.0 ? sunShadow() : 1.0);
#else
    vec3 light = ambient + lightColor * ndl;
#endif
#ifdef LIGHTS
    for (int k = 0; k < lightCount; k++)
    {
        int i = lightIndex[k];
        vec3 toLight = lightPos[i].xyz - fragWorld;
        float d = length(toLight);
        float x = d / lightPos[i].w;
        if (x >= 1.0) continue;
        vec3 l = toLight / max(d, 1e-4);
        float window = 1.0 - x * x;
        float att = window * window / (1.0 + 4.0 * x * x);
        if (lightCol[i].w > 0.5)
        {
            float c = dot(-l, lightSpot[i].xyz);
            float outer = lightSpot[i].w;
            att *= smoothstep(outer, outer + (1.0 - outer) * 0.35, c);
        }
        light += lightCol[i].rgb * att * max(dot(n, l), 0.0);
    }
#endif
    vec3 c = base.rgb * light + emission;
    c = mix(fogColor, c, fogFactor());
    finalColor = vec4(c, base.a);
}
";

    /// <summary>
    /// Reads fragUV, so it needs a vertex text built with textured left true. Fog changes only the
    /// colour; alpha passes through for blending.
    /// </summary>
    public static readonly string Unlit = Header + FragmentCommon + @"
void main()
{
    vec4 base = texture(texture0, fragUV) * colDiffuse * tint * fragColor;
    finalColor = vec4(mix(fogColor, base.rgb, fogFactor()), base.a);
}
";

    /// <summary>
    /// Discarded pixels write neither colour nor depth, so the empty parts of a sprite cannot hide
    /// what is drawn behind them later. The test is on the final product, so a sprite faded out by
    /// its tint vanishes too, while an alpha of 1/255 (0.0039) is still drawn.
    /// </summary>
    public static readonly string Sprite = Header + FragmentCommon + @"
void main()
{
    vec4 c = texture(texture0, fragUV) * colDiffuse * tint * fragColor;
    if (c.a <= 0.001) discard;
    finalColor = vec4(mix(fogColor, c.rgb, fogFactor()), c.a);
}
";

    /// <summary>Depth only, for the shadow map.</summary>
    public static string DepthVertex(bool instanced) => Header + (instanced ? InstancedDefine : "") + @"
in vec3 vertexPosition;
#ifdef INSTANCED
layout(location = 10) in mat4 instanceTransform;
#endif
uniform mat4 mvp;
void main()
{
#ifdef INSTANCED
    gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
#else
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
}
";

    /// <summary>
    /// Stores window depth in red, the component that both the gather and the single reads in
    /// sunShadow take.
    /// </summary>
    public const string DepthFragment = Header + @"
out vec4 finalColor;
void main() { finalColor = vec4(gl_FragCoord.z, 0.0, 0.0, 1.0); }
";

    /// <summary>A screen quad in clip space; the direction of each pixel comes from the inverse view-projection.</summary>
    public const string SkyVertex = Header + @"
in vec3 vertexPosition;
out vec2 ndc;
void main()
{
    ndc = vertexPosition.xy;
    // Just inside the far plane: the depth test keeps it behind everything drawn.
    gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
}
";

    /// <summary>
    /// Built at run time because the exponents are formatted here: the invariant culture guarantees
    /// a decimal point, as a comma would break the pow call, and F1 rounds them to one decimal.
    /// Without a fog band the blend is sqrt(h), so h = 0.25 is already halfway to the zenith; with
    /// a band of 0.5 the horizon colour holds up to 0.1 and the zenith is reached at 0.6. Below the
    /// horizon the ground colour is full from h = -0.25. towardsSun must be of unit length for the
    /// glow to peak at 1.
    /// </summary>
    public static readonly string SkyFragment = Header + @"
in vec2 ndc;
uniform mat4 invViewProjection;
uniform vec3 cameraPosition;
uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 ground;
uniform vec3 towardsSun;
uniform vec3 sunColor;
uniform float fogBand;
out vec4 finalColor;
void main()
{
    vec4 far = invViewProjection * vec4(ndc, 1.0, 1.0);
    vec3 d = normalize(far.xyz / far.w - cameraPosition);
    float h = d.y;
    vec3 c;
    if (h >= 0.0)
    {
        float t = fogBand > 0.0 ? clamp((h - fogBand * 0.2) / fogBand, 0.0, 1.0) : sqrt(h);
        c = mix(horizon, zenith, t);
    }
    else c = mix(horizon, ground, clamp(-h * 4.0, 0.0, 1.0));
    float s = max(dot(d, towardsSun), 0.0);
    float glow = pow(s, " + SkyGradient.GlowPower.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + @") * 0.9
        + pow(s, " + SkyGradient.HaloPower.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + @") * 0.25;
    if (fogBand > 0.0) glow *= 0.5;
    finalColor = vec4(c + sunColor * glow, 1.0);
}
";

    /// <summary>World-space and screen-camera canvases, drawn through the immediate batch, with the scene's fog.</summary>
    public const string UiVertex = Header + @"
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matView;
out vec2 fragUV;
out vec4 fragColor;
out float fragDepth;
void main()
{
    fragUV = vertexTexCoord;
    fragColor = vertexColor;
    fragDepth = abs((matView * vec4(vertexPosition, 1.0)).z);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    /// <summary>
    /// Leaves fragNormal and tint from the common block unread, which is why UiVertex can link
    /// without writing a normal.
    /// </summary>
    public static readonly string UiFragment = Header + FragmentCommon + @"
void main()
{
    vec4 c = texture(texture0, fragUV) * colDiffuse * fragColor;
    finalColor = vec4(mix(fogColor, c.rgb, fogFactor()), c.a);
}
";
}
