/*
 * Draws the sky in one pass from two embedded GLSL programs. The constructor puts the chosen
 * defines into the fragment source, compiles it and looks up the uniform locations once. Set then
 * uploads one view's matrix, colours, sun and weather through those locations before the triangle
 * is drawn. PartsFor tells a caller which variant a view needs, and shares HillStrength with Set
 * so that the choice of variant and the uploaded hill strength agree.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>The sky behind a sunlit view: one full-screen triangle whose pixels look up the view ray, then a
/// gradient from the horizon colour to the zenith, a sun disc with its glow, clouds on a far ceiling and, where
/// the scene asks, two ranges of distant hills along the horizon in the haze's colours.</summary>
sealed class SkyShader : IDisposable
{
    /// <summary>
    /// The positions are already clip coordinates and no matrix is applied, so the triangle itself
    /// must cover -1..1 on both axes. The depth comparison has to accept equal values: under a
    /// strict "less" no sky pixel would pass.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            // On the far plane: depth 1, equal to the cleared depth buffer, so it passes only where nothing was drawn.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// Each layer paints over the ones before it, so the order matters: gradient and sun glow,
    /// stars, clouds, disc, hills. The square root lifts the gradient quickly above the horizon: a
    /// ray with h = 0.25 is already halfway to the zenith colour. The disc is full within about
    /// 0.02 radians of the sun's centre and gone by 0.03. The VARIANT line stands after #version
    /// because GLSL wants that directive first.
    /// </summary>
    const string FragmentSource = """
        #version 330
        //VARIANT
        in vec2 ndc;
        uniform mat4 inverseViewProjection;
        uniform vec3 viewPosition;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform sampler2D clouds;
        uniform vec2 weather;   // night, overcast (0..1 each)
        uniform float hills;    // strength of the distant hills (0 none)
        out vec4 finalColor;
        // A variant built for the weather names what it draws (STARS, HILLS) and leaves the rest out: the software
        // driver runs every branch on its pixel blocks. Without, the uniforms choose.
        #ifndef SKY_VARIANT
        #define STARS
        #define HILLS
        #endif

        // The ridge line of a range: a sum of waves whose counts round the horizon are whole, so it closes on itself.
        float ridge(float a, float base, float k)
        {
            return base + k * (0.55 * sin(a * 3.0 + 1.3) + 0.3 * sin(a * 7.0 + 0.4) + 0.17 * sin(a * 17.0 + 2.1) + 0.08 * sin(a * 41.0 + 0.7));
        }
        void main()
        {
            vec4 far = inverseViewProjection * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - viewPosition);
            float h = dir.y;
            vec3 color = h >= 0.0 ? mix(horizon, zenith, sqrt(h)) : horizon * 0.96;
            float s = max(dot(dir, -sunDirection), 0.0);
            color += sunColor * (pow(s, 48.0) * 0.35 + pow(s, 6.0) * 0.08) * (1.0 - weather.y * 0.8);
        #ifdef STARS
            if (h > 0.0 && weather.x > 0.0)
            {
                // Stars: a sparse hash on a fine grid of directions, fading toward the haze of the horizon.
                vec2 cell = floor(dir.xz / (h + 0.35) * 420.0);
                float star = fract(sin(dot(cell, vec2(12.9898, 78.233))) * 43758.5453);
                color += vec3(0.9, 0.92, 1.0) * step(0.9975, star) * weather.x * (1.0 - weather.y) * smoothstep(0.05, 0.3, h);
            }
        #endif
            if (h > 0.0)
            {
                // Clouds on a ceiling: the ray's crossing point, its density thinning to the horizon.
                vec2 uv = dir.xz / (h + 0.06) * 0.09 + viewPosition.xz * 0.00002;
                vec4 c = texture(clouds, uv);
                float density = mix(c.a, 0.75 + 0.25 * c.a, weather.y) * smoothstep(0.0, 0.18, h);
                vec3 cloud = c.rgb * (0.92 + 0.2 * pow(s, 4.0)) * mix(vec3(0.9, 0.92, 0.96), vec3(1.0), h);
                // Grey under a heavy sky, barely lit at night.
                cloud *= mix(1.0, 0.62, weather.y) * mix(1.0, 0.08, weather.x);
                color = mix(color, cloud, density * 0.9);
            }
            // The disc: the sun by day, a paler moon by night, hidden behind a heavy sky.
            vec3 disc = mix(vec3(1.0, 0.98, 0.9) * 1.4, vec3(0.85, 0.88, 0.95), weather.x);
            color = mix(color, disc, smoothstep(0.99955, 0.9998, s) * (1.0 - weather.y * 0.9));
        #ifdef HILLS
            if (hills > 0.0)
            {
                // A far, pale range and a nearer, darker one; both sink into the haze at their feet.
                float a = atan(dir.z, dir.x);
                float aa = 0.0012;
                float far = ridge(a, 0.022, 0.028);
                float near = ridge(a * -1.0 + 2.0, 0.006, 0.02);
                vec3 farColor = horizon * vec3(0.8, 0.86, 0.92);
                vec3 nearColor = horizon * vec3(0.6, 0.7, 0.74);
                float haze = smoothstep(-0.02, 0.012, h);
                color = mix(color, farColor, (1.0 - smoothstep(far - aa, far + aa, h)) * hills);
                color = mix(color, mix(horizon, nearColor, haze), (1.0 - smoothstep(near - aa, near + aa, h)) * hills);
            }
        #endif
            finalColor = vec4(color, 1.0);
        }
        """;

    public readonly Shader Shader;
    /// <summary>
    /// Locations in the compiled program. A uniform the variant compiles out, such as hills without
    /// HILLS, has location -1, and OpenGL ignores writes to it, so Set needs no branches per
    /// variant.
    /// </summary>
    readonly int inverse, viewPosition, zenith, horizon, sunDirection, sunColor, clouds, weather, hills;

    /// <summary><paramref name="parts"/>: a variant with only the stars and hills it says; null: both, chosen by the uniforms.</summary>
    public SkyShader((bool Stars, bool Hills)? parts = null)
    {
        // SKY_VARIANT is defined even when both parts are off; without it the shader's own
        // fallback would switch both on. Stars only gives SKY_VARIANT and STARS, while null gives
        // an empty text and keeps the fallback.
        string defines = parts is { } p ? "#define SKY_VARIANT\n" + (p.Stars ? "#define STARS\n" : "") + (p.Hills ? "#define HILLS\n" : "") : "";
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource.Replace("//VARIANT", defines));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The sky shader did not compile on this graphics driver");
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        inverse = Loc("inverseViewProjection"); viewPosition = Loc("viewPosition"); zenith = Loc("zenith");
        horizon = Loc("horizon"); sunDirection = Loc("sunDirection"); sunColor = Loc("sunColor"); clouds = Loc("clouds");
        weather = Loc("weather");
        hills = Loc("hills");
    }

    /// <summary>With the shader bound; <paramref name="viewProjection"/> in row-vector form, as the mesh shader takes it.</summary>
    /// <summary>What the view's sky shows: stars after dusk, and the hills unless fog or rain hide them.</summary>
    public static (bool Stars, bool Hills) PartsFor(in ViewParams view) => (view.Air.Night > 0f, HillStrength(view) > 0f);

    /// <summary>
    /// Haze scales the hills down: Hills 0.8 with Haze 0.25 gives 0.6, and Haze 1 or more gives 0.
    /// </summary>
    static float HillStrength(in ViewParams view) => Math.Clamp(view.Hills, 0f, 1f) * (1f - Math.Clamp(view.Air.Haze, 0f, 1f));

    /// <summary>
    /// Uniform writes go to the program in use, so this shader must be bound before the call.
    /// </summary>
    public unsafe void Set(in ViewParams view, in Matrix4x4 viewProjection, in SkyPalette sky)
    {
        Matrix4x4.Invert(viewProjection, out var inv);
        // Transposed because the shader multiplies matrix by column vector, whereas
        // System.Numerics multiplies row vector by matrix.
        Rlgl.SetUniformMatrix(inverse, Matrix4x4.Transpose(inv));
        Set3(viewPosition, view.Position);
        Set3(zenith, sky.Zenith);
        Set3(horizon, sky.Horizon);
        // The vector points from the sun towards the scene, and the shader negates it. Normalizing
        // a zero vector would give NaN in every pixel, so a missing direction becomes straight
        // down, a sun overhead.
        var sun = view.SunDirection.LengthSquared() > 0 ? Vector3.Normalize(view.SunDirection) : -Vector3.UnitY;
        Set3(sunDirection, sun);
        Set3(sunColor, new Vector3(view.SunColor.R, view.SunColor.G, view.SunColor.B));
        // The shader's blends count on 0..1: an overcast of 2 would turn the glow's factor 1 - 0.8
        // * overcast into -0.6 and darken the sky round the sun.
        var w = new Vector2(Math.Clamp(view.Air.Night, 0f, 1f), Math.Clamp(view.Air.Overcast, 0f, 1f));
        Rlgl.SetUniform(weather, &w, (int)ShaderUniformDataType.Vec2, 1);
        // Fog and rain hide the far hills with everything else far away.
        float strength = HillStrength(view);
        Rlgl.SetUniform(hills, &strength, (int)ShaderUniformDataType.Float, 1);
        // A sampler takes a texture unit, not a texture id: the cloud picture has to be bound to
        // unit 0 when the triangle is drawn.
        int unit = 0;
        Rlgl.SetUniform(clouds, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>
    /// The parameter is a copy on the stack, so its address can be taken without pinning.
    /// </summary>
    unsafe void Set3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
