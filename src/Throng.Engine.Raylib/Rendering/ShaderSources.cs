namespace Throng.Engine.Raylib;

/// <summary>
/// Our GLSL. Instanced draws read each instance's matrix from attribute slots 9 to 12 (pinned: raylib's
/// fixed slots end at 8). The matrix's spare bottom row carries the instance colour: rgb in the first three
/// columns and alpha in the corner, restored to an affine matrix before use. The shapes and the cards end in the
/// same pass-through fragment stage.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Lit instanced meshes, shaded per vertex: the shapes are flat-coloured and low-poly, and software
    /// renderers are bound by per-vertex and per-triangle work, so the fragment stage only passes the colour on.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 9) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform float ambient;
        uniform float lighting;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 color = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(m) * vertexNormal);
            float wrapped = dot(n, lightDirection) * 0.5 + 0.5;
            float light = ambient + (1.0 - ambient) * wrapped * wrapped;
            float fog = smoothstep(fogRange.x, fogRange.y, distance(world.xyz, cameraPosition)) * lighting;
            fragColor = vec4(mix(color.rgb * mix(1.0, light, lighting), fogColor, fog), color.a);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Cards: stand-ins for shapes a few pixels big, turned to the camera on the GPU. The instance matrix
    /// is the unit primitive's world matrix; the card stands at its centre, upright along its longest axis,
    /// as wide and tall as its outline across and along that axis. The mesh's x and y place a corner on the
    /// card; its normal is given along the card's right, up and towards the camera, so discs keep their
    /// leaning rims. Lit per vertex and fogged once per card, at its centre.
    /// </summary>
    public const string CardVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 9) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform float ambient;
        uniform float lighting;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 fragColor;
        float span(vec3 d, vec3 x, vec3 y, vec3 z) { return abs(dot(d, x)) + abs(dot(d, y)) + abs(dot(d, z)); }
        void main()
        {
            mat4 m = instanceTransform;
            vec4 color = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            vec3 x = m[0].xyz;
            vec3 y = m[1].xyz;
            vec3 z = m[2].xyz;
            vec3 center = m[3].xyz;
            vec3 forward = normalize(center - cameraPosition);
            vec3 longest = dot(x, x) >= dot(y, y) ? x : y;
            longest = dot(longest, longest) >= dot(z, z) ? longest : z;
            vec3 up = longest - forward * dot(longest, forward);
            up = dot(up, up) < 1e-8 ? vec3(0.0, 1.0, 0.0) : normalize(up);
            vec3 right = cross(up, forward);
            vec3 world = center + right * (vertexPosition.x * span(right, x, y, z)) + up * (vertexPosition.y * span(up, x, y, z));
            vec3 n = right * vertexNormal.x + up * vertexNormal.y - forward * vertexNormal.z;
            float wrapped = dot(n, lightDirection) * 0.5 + 0.5;
            float light = ambient + (1.0 - ambient) * wrapped * wrapped;
            float fog = smoothstep(fogRange.x, fogRange.y, distance(center, cameraPosition)) * lighting;
            fragColor = vec4(mix(color.rgb * mix(1.0, light, lighting), fogColor, fog), color.a);
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    public const string ColorFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>Text from a signed-distance atlas: the glyph edge sits at 0.5; an optional outline grows it outwards.</summary>
    public const string SdfTextFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).a;
            float w = max(fwidth(d), 0.001);
            vec4 fill = fragColor * colDiffuse;
            float fillA = smoothstep(0.5 - w, 0.5 + w, d) * fill.a;
            float lineA = smoothstep(0.5 - outlineWidth - w, 0.5 - outlineWidth + w, d) * outlineColor.a;
            float a = fillA + lineA * (1.0 - fillA);
            vec3 rgb = a <= 0.0 ? fill.rgb : (fill.rgb * fillA + outlineColor.rgb * lineA * (1.0 - fillA)) / a;
            finalColor = vec4(rgb, a);
        }
        """;

    /// <summary>
    /// The user interface in one pass, premultiplied: pictures (texture coordinates 0 to 1) are the
    /// premultiplied texture times the premultiplied tint; glyphs (texture coordinates shifted by 2 along u)
    /// take their coverage from the font atlas, a distance field or plain alpha, and their straight colour.
    /// One shader for both keeps the whole interface in a single batch.
    /// </summary>
    public const string UiFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float distanceGlyphs;
        out vec4 finalColor;
        void main()
        {
            float glyph = step(1.5, fragTexCoord.x);
            vec4 t = texture(texture0, fragTexCoord - vec2(2.0 * glyph, 0.0));
            float w = max(fwidth(t.a), 0.001);
            float coverage = mix(t.a, smoothstep(0.5 - w, 0.5 + w, t.a), distanceGlyphs);
            vec4 text = vec4(fragColor.rgb, 1.0) * (coverage * fragColor.a);
            finalColor = mix(t * fragColor, text, glyph);
        }
        """;

    /// <summary>
    /// The post-processing pass: with <c>smoothing</c> at 1 a luminance-edge blend (a pixel whose four neighbours
    /// differ sharply in brightness takes a share of the one across the edge, more at a step's corner; read with
    /// unfiltered fetches, which the software renderer does fastest); then the speed-power look by <c>weight</c>:
    /// a light, streaked rim round a sharp centre (the centre keeps its colours).
    /// </summary>
    public const string PostProcessFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float weight;
        uniform float smoothing;
        uniform vec2 texel;
        uniform vec3 tint;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 smoothed(vec2 uv)
        {
            ivec2 p = ivec2(uv / texel);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 n = texelFetch(texture0, p + ivec2(0, 1), 0).rgb;
            vec3 s = texelFetch(texture0, p - ivec2(0, 1), 0).rgb;
            vec3 e = texelFetch(texture0, p + ivec2(1, 0), 0).rgb;
            vec3 w = texelFetch(texture0, p - ivec2(1, 0), 0).rgb;
            float lm = luma(m);
            vec4 l = vec4(luma(n), luma(s), luma(e), luma(w));
            float contrast = max(lm, max(max(l.x, l.y), max(l.z, l.w))) - min(lm, min(min(l.x, l.y), min(l.z, l.w)));
            vec4 d = abs(l - vec4(lm));
            bool across = d.x + d.y >= d.z + d.w;
            vec3 other = across ? (d.x >= d.y ? n : s) : (d.z >= d.w ? e : w);
            float corner = step(0.5, min(max(d.x, d.y), max(d.z, d.w)) / max(contrast, 0.0001));
            return mix(m, other, smoothstep(0.03, 0.2, contrast) * (0.3 + 0.15 * corner));
        }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 c = smoothing > 0.5 ? smoothed(uv) : texture(texture0, uv).rgb;
            if (weight > 0.001)
            {
                vec2 fromCenter = uv - vec2(0.5);
                float rim = smoothstep(0.45, 0.95, length(fromCenter) * 1.414);
                for (int i = 1; i < 6; i++)
                {
                    c += texture(texture0, uv - fromCenter * (0.008 * weight * rim * float(i))).rgb;
                }
                c /= 6.0;
                c = mix(c, tint, 0.3 * weight * rim);
            }
            finalColor = vec4(c, 1.0) * fragColor;
        }
        """;
}
