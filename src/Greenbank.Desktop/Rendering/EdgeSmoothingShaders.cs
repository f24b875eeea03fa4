namespace Greenbank.Desktop.Rendering;

/// <summary>GLSL 330 sources of the edge-smoothing pass (see <see cref="EdgeSmoothing"/>); all three take <see cref="ShaderSources.ScreenVertex"/>.</summary>
internal static class EdgeSmoothingShaders
{
    /// <summary>Side of the square blocks the mask marks, in pixels of the world's picture.</summary>
    public const int Block = 8;

    /// <summary>A cheap edge-smoothing filter (in the spirit of FXAA): blends along edges found from luma contrast.</summary>
    public const string Filter = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            // The pass draws the picture at its own size, so the pixel and its neighbours are read texel by texel,
            // unfiltered: a software rasteriser pays four reads and a blend for each filtered one.
            ivec2 hi = textureSize(texture0, 0) - 1;
            ivec2 p = min(ivec2(uv * vec2(hi + 1)), hi);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 nw = texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), hi), 0).rgb;
            vec3 ne = texelFetch(texture0, clamp(p + ivec2( 1, -1), ivec2(0), hi), 0).rgb;
            vec3 sw = texelFetch(texture0, clamp(p + ivec2(-1,  1), ivec2(0), hi), 0).rgb;
            vec3 se = texelFetch(texture0, clamp(p + ivec2( 1,  1), ivec2(0), hi), 0).rgb;
            float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
            float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));
            // The mask's test is looser than this one (see Mask): every pixel of a block it leaves out ends here.
            if (lmax - lmin < max(0.0312, lmax * 0.125)) { finalColor = vec4(m, 1.0) * fragColor; return; }
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 0.0078125);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texelSize;
            // One pair of filtered reads along the edge, a third of the way out: about the average reach of the
            // usual two pairs (a sixth and a half), at half their cost. Where that reaches past the edge into
            // another shape, half of it is blended with the pixel instead.
            vec3 b = 0.5 * (texture(texture0, uv - dir * (1.0 / 3.0)).rgb + texture(texture0, uv + dir * (1.0 / 3.0)).rgb);
            float lb = luma(b);
            finalColor = vec4((lb < lmin || lb > lmax) ? 0.5 * (m + b) : b, 1.0) * fragColor;
        }
        """;

    /// <summary>The picture copied texel by texel, for the blocks the filter would leave as they are.</summary>
    public const string Copy = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            ivec2 hi = textureSize(texture0, 0) - 1;
            ivec2 p = min(ivec2(fragTexCoord * vec2(hi + 1)), hi);
            finalColor = vec4(texelFetch(texture0, p, 0).rgb, 1.0) * fragColor;
        }
        """;

    /// <summary>
    /// One pixel a block: red where the filter may change a pixel of it. The filter leaves a pixel alone when the
    /// luma of it and its four diagonal neighbours spans less than max(0.0312, an eighth of their brightest); those
    /// five lie in the block and a one-pixel border around it, whose span is at least theirs and whose darkest is
    /// at most theirs. A changed pixel needs span >= (darkest + span) / 8, so span >= darkest / 7: a block whose
    /// span is under both 0.0312 and its darkest / 7 has no pixel the filter changes. Same luma and clamped reads
    /// as the filter's.
    /// </summary>
    public static readonly string Mask = $$"""
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            ivec2 hi = textureSize(texture0, 0) - 1;
            ivec2 corner = ivec2(gl_FragCoord.xy) * {{Block}} - 1;
            float lmin = 1.0, lmax = 0.0;
            for (int y = 0; y < {{Block + 2}}; y++)
            {
                for (int x = 0; x < {{Block + 2}}; x++)
                {
                    float l = luma(texelFetch(texture0, clamp(corner + ivec2(x, y), ivec2(0), hi), 0).rgb);
                    lmin = min(lmin, l);
                    lmax = max(lmax, l);
                }
            }
            finalColor = vec4(lmax - lmin < max(0.0312, lmin * (1.0 / 7.0)) ? 0.0 : 1.0, 0.0, 0.0, 1.0);
        }
        """;
}
