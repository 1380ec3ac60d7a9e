using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine;

/// <summary>
/// The GLSL 330 programs that show the screen cameras' image drawn apart, copied or with its edges smoothed, and
/// their quad (public so that the bare rendering benchmark draws through the
/// same passes).
/// </summary>
public static class PresentShader
{
    private const string Header = "#version 330\n";

    /// <summary>A white quad over the whole viewport in clip space, through the immediate batch (for the bound program).</summary>
    public static void DrawClipQuad()
    {
        Rlgl.Begin(RL.DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
    }

    /// <summary>A quad over the whole window in clip space, its texture coordinates from its corners.</summary>
    public const string Vertex = Header + @"
in vec3 vertexPosition;
out vec2 fragUV;
void main()
{
    fragUV = vertexPosition.xy * 0.5 + 0.5;
    gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
}
";

    /// <summary>Copies the screen cameras' image texel for texel.</summary>
    public const string Copy = Header + @"
in vec2 fragUV;
uniform sampler2D texture0;
out vec4 finalColor;
void main()
{
    ivec2 p = ivec2(fragUV * vec2(textureSize(texture0, 0)));
    finalColor = vec4(texelFetch(texture0, p, 0).rgb, 1.0);
}
";

    /// <summary>
    /// Shows the image with its edges smoothed: a pixel whose neighbourhood spans a large enough change of brightness
    /// is blended along the edge's direction from a few bilinear samples across it (the well-known fast approximate
    /// scheme); elsewhere it is copied. The pixel and its neighbours are read texel for texel, which a software
    /// renderer does for far less than a filtered read.
    /// </summary>
    public const string Smooth = Header + @"
in vec2 fragUV;
uniform sampler2D texture0;
uniform vec2 texel;
out vec4 finalColor;
const float SpanMax = 8.0;
const float ReduceMul = 1.0 / 8.0;
const float ReduceMin = 1.0 / 128.0;
float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
void main()
{
    ivec2 size = textureSize(texture0, 0);
    ivec2 p = ivec2(fragUV * vec2(size));
    ivec2 first = ivec2(0), last = size - 1;
    vec3 m = texelFetch(texture0, p, 0).rgb;
    float nw = luma(texelFetch(texture0, clamp(p + ivec2(-1, 1), first, last), 0).rgb);
    float ne = luma(texelFetch(texture0, clamp(p + ivec2(1, 1), first, last), 0).rgb);
    float sw = luma(texelFetch(texture0, clamp(p + ivec2(-1, -1), first, last), 0).rgb);
    float se = luma(texelFetch(texture0, clamp(p + ivec2(1, -1), first, last), 0).rgb);
    float lm = luma(m);
    float lo = min(lm, min(min(nw, ne), min(sw, se)));
    float hi = max(lm, max(max(nw, ne), max(sw, se)));
    if (hi - lo > max(0.0312, hi * 0.125))
    {
        vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
        float reduce = max((nw + ne + sw + se) * 0.25 * ReduceMul, ReduceMin);
        float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
        dir = clamp(dir * scale, vec2(-SpanMax), vec2(SpanMax)) * texel;
        vec3 a = 0.5 * (texture(texture0, fragUV + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, fragUV + dir * (2.0 / 3.0 - 0.5)).rgb);
        vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragUV - dir * 0.5).rgb + texture(texture0, fragUV + dir * 0.5).rgb);
        float lb = luma(b);
        m = lb < lo || lb > hi ? a : b;
    }
    finalColor = vec4(m, 1.0);
}
";
}
