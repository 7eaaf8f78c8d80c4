/*
 * Compiles a program with an empty fragment stage and keeps the location of its one matrix, which
 * SetTransform fills before a mesh is drawn.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>Writes depth only: the sun's shadow map.</summary>
sealed class DepthShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string FragmentSource = """
        #version 330
        void main() { }
        """;

    public readonly Shader Shader;
    readonly int mvp;

    public DepthShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The shadow shader did not compile on this graphics driver");
        // raylib finds this location by the uniform's name at load, so renaming mvp in the vertex
        // source would break the lookup.
        unsafe { mvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp]; }
    }

    /// <summary>
    /// System.Numerics matrices multiply row vectors but the shader multiplies a column vector,
    /// hence the transpose.
    /// </summary>
    public void SetTransform(in Matrix4x4 worldLightProjection) => Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(worldLightProjection));

    public void Dispose() => Raylib.UnloadShader(Shader);
}
