/*
 * Guards the layering by reading the game assembly's direct references, so the engine itself may
 * still depend on raylib or Jitter without failing this test.
 */
namespace Throng.Game.Tests;

public sealed class ArchitectureTests
{
    [Fact]
    public void The_game_sees_the_engine_but_neither_raylib_nor_jitter()
    {
        var references = typeof(GameStatics).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToArray();

        Assert.Contains("Throng.Engine", references);
        Assert.DoesNotContain(references, name => name.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, name => name.Contains("Jitter", StringComparison.OrdinalIgnoreCase));
    }
}
