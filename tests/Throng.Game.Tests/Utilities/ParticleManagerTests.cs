/*
 * Installs a temporary content folder holding just two confetti templates, then spawns one type
 * that has a template and one that has none. The first must appear at the requested position, the
 * second must give null and a single logged error.
 */
using Throng.Engine.Content;

namespace Throng.Game.Tests.Utilities;

public sealed class ParticleManagerTests : GameTest
{
    [Fact]
    public void A_confetti_type_without_a_template_is_reported_and_nothing_is_made()
    {
        var root = Directory.CreateTempSubdirectory("throng-confetti-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "templates", "Confettis"));
            foreach (var name in new[] { "0_Blast", "1_Jet" })
            {
                // The doubled dollar sign makes {{name}} the inserted value and leaves single
                // braces as JSON. Naming the root after its file lets the assertion tell which
                // template was spawned.
                File.WriteAllText(Path.Combine(root, "templates", "Confettis", name + ".json"), $$"""{ "format": 1, "root": { "name": "{{name}}" } }""");
            }

            ContentLibrary.Install(Host.Runtime, root);
            var manager = new GameObject("ParticleManager").AddComponent<ParticleManager>();

            var jet = manager.SpawnConfetti(ParticleType.ConfettiDirectionalRainbow, new Vector3(1f, 2f, 3f), Quaternion.Identity);
            var shower = manager.SpawnConfetti(ParticleType.ConfettiShowerRainbow, Vector3.Zero, Quaternion.Identity);

            Assert.Equal(("1_Jet", new Vector3(1f, 2f, 3f)), (jet!.Name, jet.Transform.Position));
            Assert.Null(shower);
            Assert.Equal("The Particle ConfettiShowerRainbow Prefab is not found. Please import the correct package.", Assert.Single(Errors));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
