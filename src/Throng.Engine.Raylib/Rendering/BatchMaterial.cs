/*
 * Compiles the shader for merged vertex batches and hands it out inside one raylib material, which
 * owns it from then on.
 */
namespace Throng.Engine.Raylib;

/// <summary>The raylib material that draws merged vertex batches (world positions, finished colours).</summary>
internal sealed class BatchMaterial : IDisposable
{
    public BatchMaterial()
    {
        var shader = Rl.LoadShaderFromMemory(ShaderSources.BatchVertex, ShaderSources.ColorFragment);
        // Checked before the material exists, so a failed compile stops construction here.
        if (!Rl.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The batch shader did not compile; see the log above.");
        }

        var material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
    }

    public Raylib_cs.Material Material { get; }

    /// <summary>
    /// Unloading the material also unloads the custom shader it carries, so the shader needs no
    /// release of its own.
    /// </summary>
    public void Dispose() => Rl.UnloadMaterial(Material);
}
