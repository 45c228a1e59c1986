/*
 * Checks how a wave of enemies keeps its list, its strength label and its end in step. PlaceWave
 * builds a wave from one health value per enemy, and the label starts at their sum. Enemies are
 * killed by a real obstacle through KillOnObstacle, or changed directly through Dead and Remove,
 * and the label is read after each change.
 */
using Throng.Engine.Physics;
using Throng.Engine.UI;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Crowd;

public sealed class WaveTests : ArenaTest
{
    private static string Label(Wave wave) => Get<Text>(wave, "_counterText").Value;

    /// <summary>
    /// Places a hazard over the enemy for a few frames and then removes it, so that it cannot touch
    /// anything later. The last step lets the removal take effect.
    /// </summary>
    private void KillOnObstacle(GameObject enemy)
    {
        var obstacle = new GameObject("Obstacle") { Tag = Tags.OBSTACLE, Layer = PhysicsLayers.Hazard };
        obstacle.AddComponent<BoxCollider>().IsTrigger = true;
        obstacle.Transform.Position = enemy.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Host.StepSeconds(0.06f);
        EngineObject.Destroy(obstacle);
        Host.Step();
    }

    [Fact]
    public void A_wave_labels_its_full_strength_and_counts_down_as_its_enemies_fall()
    {
        var wave = PlaceWave(new Vector3(0f, 0f, 12f), 2, 3, 4);
        var destroyed = 0;
        wave.OnWaveDestroyed += () => destroyed++;
        // Held from before the first kill, so the indices keep pointing at the same enemies while
        // the wave shrinks.
        var enemies = wave.AllEnemies;
        Assert.Equal("9", Label(wave));
        Assert.Equal(3, wave.Count);

        // The label starts at 2 + 3 + 4 = 9 and drops by the full strength of the fallen enemy,
        // here 3.
        KillOnObstacle(enemies[1]);
        Assert.Equal("6", Label(wave));
        Assert.Equal(0, destroyed);

        KillOnObstacle(enemies[0]);
        KillOnObstacle(enemies[2]);
        Assert.Equal("0", Label(wave));
        Assert.Equal(1, destroyed);
        Assert.False(wave.GameObject.ActiveSelf);
    }

    [Fact]
    public void Damage_to_a_standing_enemy_does_not_lower_the_label()
    {
        var wave = PlaceWave(new Vector3(0f, 0f, 12f), 3, 1);
        var enemy = wave.AllEnemies[0].GetComponent<EnemyController>()!;

        // Leaves the enemy at 3 - 2 = 1 health. The label stays at 3 + 1 = 4, because strength is
        // taken off only when an enemy falls.
        enemy.Dead(2);

        Assert.Equal(1, enemy.Health);
        Assert.Equal("4", Label(wave));
    }

    [Fact]
    public void Removing_an_object_that_is_not_listed_changes_nothing()
    {
        var wave = PlaceWave(new Vector3(0f, 0f, 12f), 2);

        wave.Remove(new GameObject("Stranger"));

        Assert.Equal(1, wave.Count);
        Assert.Equal("2", Label(wave));
    }

    [Fact]
    public void Loading_a_scene_rebuilds_a_wave_from_its_children_and_clears_the_request()
    {
        var wave = PlaceWave(new Vector3(0f, 0f, 12f), 1, 1);

        Assert.False(Get<bool>(wave, "_refresh"));
        // The first enemy is the wave's second child, so the rebuild must skip child 0.
        Assert.Equal(wave.Transform.GetChild(1).GameObject, wave.AllEnemies[0]);
    }
}
