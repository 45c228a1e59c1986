/*
 * Compiles a shader pair, tells raylib where its per-instance matrix goes, and wraps the result in
 * a material that instanced draws use. Callers look up uniform locations once, then set values
 * through them before drawing.
 */
namespace Throng.Engine.Raylib;

/// <summary>A shader for instanced drawing and the raylib material that carries it.</summary>
internal sealed unsafe class InstancedShader : IDisposable
{
    private readonly Raylib_cs.Material _material;

    public InstancedShader(string vertexSource, string fragmentSource)
    {
        var shader = Rl.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Rl.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The instanced shader did not compile; see the log above.");
        }

        // DrawMeshInstanced feeds the instance matrices to the attribute stored in this slot;
        // without it the shader's instanceTransform would not receive them.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
        _material = Rl.LoadMaterialDefault();
        _material.Shader = shader;
    }

    public Shader Shader => _material.Shader;

    /// <summary>
    /// Gives -1 when the linked shader has no such active uniform; setting a value there has no
    /// effect.
    /// </summary>
    public int Location(string uniform) => Rl.GetShaderLocation(Shader, uniform);

    public void Set(int location, float value) => Rl.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    public void Set(int location, Vector2 value) => Rl.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);

    public void Set(int location, Vector3 value) => Rl.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    /// <summary>Draws <paramref name="count"/> instances of a mesh, one matrix each (colour in the spare row).</summary>
    public void Draw(Mesh mesh, Matrix4x4* matrices, int count) => Rl.DrawMeshInstanced(mesh, _material, matrices, count);

    /// <summary>
    /// Releases the shader together with the material.
    /// </summary>
    public void Dispose() => Rl.UnloadMaterial(_material);
}
