/*
 * Compiles the GLSL program for the full-screen image pass and feeds it its uniforms. The
 * constructor builds a variant with its passes fixed by defines or, given null, one that chooses
 * them by uniforms, then looks up the locations that Set writes to. The render backend's PostFor
 * picks and keeps the instances; ResolveScene enables the program, calls Set, binds colour and
 * depth, and draws one triangle. Dispose frees the GPU program, so it must come after the last
 * draw.
 */
using Raylib_cs;

namespace Engine;

/// <summary>Brings the 3D image drawn off screen to the window in one pass: an edge filter for anti-aliasing,
/// and the image effects (ambient occlusion from the depth, a light bloom from a ring of taps,
/// a contrast curve and a vignette).</summary>
sealed class PostShader : IDisposable
{
    /// <summary>
    /// Positions are taken as clip coordinates with no matrix, so the mesh must span -1 to 1
    /// itself; -1 becomes uv 0 and 1 becomes uv 1.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        out vec2 uv;
        void main()
        {
            uv = vertexPosition.xy * 0.5 + 0.5;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// The passes work in turn on one colour, and occlusion sits inside the effects branch, so it
    /// does nothing with effects off. Its reach shrinks with distance: at depth 2 the taps lie 3
    /// and 6 pixels out. A neighbour 3 or more units nearer is ignored, so an object far in front
    /// casts no dark rim. Full occlusion takes away 35% of the light; the vignette leaves 77.5% in
    /// the corners.
    /// </summary>
    const string FragmentSource = """
        #version 330
        //VARIANT
        in vec2 uv;
        uniform sampler2D scene;
        uniform sampler2D depth;
        uniform vec2 texel;
        uniform vec4 options;   // edge filter strength (0 off), effects on, near, far
        uniform float occlusion;
        out vec4 finalColor;
        // A variant built for one set of options names them, and the compiler drops the passes left off (the
        // software driver would run every branch on its pixel blocks). Without, the uniforms choose.
        #ifndef EDGE_FILTER
        #define EDGE_FILTER (options.x > 0.0)
        #define EFFECTS (options.y > 0.5)
        #define OCCLUSION (occlusion > 0.5)
        #endif

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        float linearDepth(vec2 p)
        {
            float z = texture(depth, p).r * 2.0 - 1.0;
            return 2.0 * options.z * options.w / (options.w + options.z - z * (options.w - options.z));
        }

        void main()
        {
            vec3 c = textureLod(scene, uv, 0.0).rgb;
            if (EDGE_FILTER)
            {
                // Edge filter: where the brightness steps across neighbours, blend along the edge, not across it.
                float n = luma(textureLod(scene, uv + vec2(0.0, texel.y), 0.0).rgb);
                float s = luma(textureLod(scene, uv - vec2(0.0, texel.y), 0.0).rgb);
                float e = luma(textureLod(scene, uv + vec2(texel.x, 0.0), 0.0).rgb);
                float w = luma(textureLod(scene, uv - vec2(texel.x, 0.0), 0.0).rgb);
                float m = luma(c);
                float range = max(max(n, s), max(max(e, w), m)) - min(min(n, s), min(min(e, w), m));
                // More samples asked for: a lower threshold and a stronger blend (2, 4, 8 as 0.25, 0.5, 1).
                if (range > max(0.05 - 0.02 * options.x, (0.14 - 0.05 * options.x) * max(max(n, s), max(e, w))))
                {
                    vec2 dir = abs(n - s) > abs(e - w) ? vec2(1.0, 0.0) : vec2(0.0, 1.0);
                    vec3 a = textureLod(scene, uv + dir * texel * 0.75, 0.0).rgb;
                    vec3 b = textureLod(scene, uv - dir * texel * 0.75, 0.0).rgb;
                    c = mix(c, (a + b) * 0.5, clamp(range * (1.5 + 2.0 * options.x), 0.0, 0.35 + 0.4 * options.x));
                }
            }
            if (EFFECTS)
            {
                // Ambient occlusion: nearer neighbours around a pixel darken creases and contact lines.
                float d = linearDepth(uv);
                if (OCCLUSION && d < options.w * 0.9)
                {
                    float radius = clamp(6.0 / d, 1.0, 12.0);
                    float occ = 0.0;
                    for (int i = 0; i < 4; i++)
                    {
                        float a = float(i) * 1.5708 + 0.4;
                        vec2 o = vec2(cos(a), sin(a)) * texel * radius * (1.0 + float(i % 2));
                        float diff = d - linearDepth(uv + o);
                        occ += clamp(diff / (0.02 * d + 0.1), 0.0, 1.0) * (diff < 3.0 ? 1.0 : 0.0);
                    }
                    c *= 1.0 - occ / 4.0 * 0.35;
                }
                // Bloom: a wide ring of taps around the pixel, only what is brighter than sunlit paint (sun, chrome, lamps).
                vec3 glow = vec3(0.0);
                for (int i = 0; i < 4; i++)
                {
                    float a = float(i) * 1.5708 + 0.785;
                    glow += textureLod(scene, uv + vec2(cos(a), sin(a)) * texel * 7.0, 0.0).rgb;
                }
                c += max(glow * 0.25 - 0.85, 0.0) * 1.2;
                // Tone: a gentle S-curve for contrast and a little more colour, then the vignette.
                c = mix(c, c * c * (3.0 - 2.0 * c), 0.35);
                c = mix(vec3(luma(c)), c, 1.15);
                vec2 q = uv - 0.5;
                c *= 1.0 - dot(q, q) * 0.45;
            }
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    public readonly Shader Shader;
    /// <summary>
    /// A location can be -1 when the compiler drops a uniform, such as occlusion in a variant
    /// without that pass. GL ignores writes to -1, so Set needs no test.
    /// </summary>
    readonly int scene, depth, texel, options, occlusion;

    /// <summary>What this variant holds (null: every pass, chosen by the uniforms).</summary>
    public readonly (bool Edge, bool Effects, bool Occlusion)? Options;

    public PostShader((bool Edge, bool Effects, bool Occlusion)? passes = null)
    {
        Options = passes;
        static string B(bool on) => on ? "true" : "false";
        // The shader tests only EDGE_FILTER before defining its defaults, so these three must be
        // given together or not at all.
        string defines = passes is { } p ? $"#define EDGE_FILTER {B(p.Edge)}\n#define EFFECTS {B(p.Effects)}\n#define OCCLUSION {B(p.Occlusion)}\n" : "";
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource.Replace("//VARIANT", defines));
        // PostFor catches this exception type to fall back from a variant to the shader holding
        // every pass.
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The image shader did not compile on this graphics driver");
        scene = Raylib.GetShaderLocation(Shader, "scene");
        depth = Raylib.GetShaderLocation(Shader, "depth");
        texel = Raylib.GetShaderLocation(Shader, "texel");
        options = Raylib.GetShaderLocation(Shader, "options");
        occlusion = Raylib.GetShaderLocation(Shader, "occlusion");
    }

    /// <summary>
    /// The program must already be enabled, since GL writes uniforms to the current one. Width and
    /// height are the off-screen picture's, not the window's, and must be above zero.
    /// </summary>
    public unsafe void Set(int width, int height, int samples, bool effects, bool ambientOcclusion, float near, float far)
    {
        // Texture units, matching ResolveScene: colour on 0, depth on 1.
        int zero = 0, one = 1;
        Rlgl.SetUniform(scene, &zero, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(depth, &one, (int)ShaderUniformDataType.Int, 1);
        float* t = stackalloc float[2] { 1f / width, 1f / height };
        Rlgl.SetUniform(texel, t, (int)ShaderUniformDataType.Vec2, 1);
        float ao = ambientOcclusion ? 1 : 0;
        Rlgl.SetUniform(occlusion, &ao, (int)ShaderUniformDataType.Float, 1);
        // At 2 samples (0.25) the lowest edge threshold is 0.045 and the blend stops at 0.45; at 8
        // (1.0) they are 0.03 and 0.75. Near stays at 0.01 or more because with 0 linearDepth
        // would divide zero by zero at the far plane.
        float* o = stackalloc float[4] { samples / 8f, effects ? 1 : 0, MathF.Max(0.01f, near), MathF.Max(near + 1f, far) };
        Rlgl.SetUniform(options, o, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
