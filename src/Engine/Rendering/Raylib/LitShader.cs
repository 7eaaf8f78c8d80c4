using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>The one shader every mesh is drawn with: sun (Lambert plus a gloss highlight), ambient, emission,
/// vertex colour times material colour, an optional texture and distance fog toward the sky colour.</summary>
sealed class LitShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float gloss;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 toSun = -sunDirection;
                float lambert = max(dot(n, toSun), 0.0);
                vec3 toEye = normalize(viewPosition - fragPosition);
                float highlight = 0.0;
                if (lambert > 0.0 && gloss > 0.0)
                    highlight = pow(max(dot(n, normalize(toSun + toEye)), 0.0), mix(8.0, 96.0, gloss)) * gloss * 0.6;
                color = base.rgb * (ambient + sunColor * lambert) + sunColor * highlight;
            }
            color += emission;
            float fog = clamp((distance(viewPosition, fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog), base.a);
        }
        """;

    public readonly Shader Shader;
    readonly int sunDirection, sunColor, ambient, viewPosition, fogColor, fogRange, gloss, emission, unlit;
    readonly int mvp, model, normal, diffuse, sampler, colorAttribute;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The mesh shader did not compile on this graphics driver");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        gloss = Raylib.GetShaderLocation(Shader, "gloss");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        unsafe
        {
            mvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
            model = Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
            normal = Shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
            diffuse = Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
            sampler = Shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
            colorAttribute = Shader.Locs[(int)ShaderLocationIndex.VertexColor];
        }
    }

    /// <summary>With the shader bound: texture unit 0, and white for meshes that bring no vertex colours
    /// (a context-wide default, not part of a vertex array, so other drawing may have changed it).</summary>
    public unsafe void BindDefaults()
    {
        int unit = 0;
        Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        float* white = stackalloc float[4] { 1, 1, 1, 1 };
        if (colorAttribute >= 0) Rlgl.SetVertexAttributeDefault(colorAttribute, white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>With the shader bound. System.Numerics matrices act on row vectors, GL's on columns: the model and
    /// model-view-projection go up transposed, and the normal matrix (inverse transpose) is then the plain inverse.</summary>
    public void SetTransform(in Matrix4x4 world, in Matrix4x4 worldViewProjection)
    {
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(worldViewProjection));
        Rlgl.SetUniformMatrix(model, Matrix4x4.Transpose(world));
        Rlgl.SetUniformMatrix(normal, Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Transpose(world));
    }

    public unsafe void SetColor(Color c)
    {
        float* v = stackalloc float[4] { c.R, c.G, c.B, c.A };
        Rlgl.SetUniform(diffuse, v, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void SetView(in ViewParams view)
    {
        var sun = view.SunDirection.LengthSquared() > 0 ? Vector3.Normalize(view.SunDirection) : -Vector3.UnitY;
        Set3(sunDirection, sun.X, sun.Y, sun.Z);
        Set3(sunColor, view.SunColor.R, view.SunColor.G, view.SunColor.B);
        Set3(ambient, view.Ambient.R, view.Ambient.G, view.Ambient.B);
        Set3(viewPosition, view.Position.X, view.Position.Y, view.Position.Z);
        Set3(fogColor, view.ClearColor.R, view.ClearColor.G, view.ClearColor.B);
        // Fog starts half way to the far plane, so things fade in rather than pop at the culling distance.
        Set2(fogRange, view.Far * 0.5f, view.Far);
    }

    public void SetSurface(float glossValue, Color emissionColor, bool isUnlit)
    {
        Set1(gloss, Math.Clamp(glossValue, 0f, 1f));
        Set3(emission, emissionColor.R, emissionColor.G, emissionColor.B);
        Set1(unlit, isUnlit ? 1f : 0f);
    }

    unsafe void Set1(int loc, float x) => Raylib.SetShaderValue(Shader, loc, &x, ShaderUniformDataType.Float);

    unsafe void Set2(int loc, float x, float y)
    {
        float* v = stackalloc float[2] { x, y };
        Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
    }

    unsafe void Set3(int loc, float x, float y, float z)
    {
        float* v = stackalloc float[3] { x, y, z };
        Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
