/*
 * Builds each level's scene through the content loader and searches the resulting object trees for
 * the things a playable level needs. A test gets its top objects from Load, then All gathers
 * components from the whole tree, inactive objects included. IsLast and PendulumOf read private
 * serialized fields of the triggers found that way.
 */
using Throng.Engine.Physics;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Content;

/// <summary>What every level file must hold, read from the files as they load (nothing brought to life).</summary>
public sealed class LevelContentTests : GameTest
{
    /// <summary>
    /// Level numbers here start at 1 but SceneNameOf receives level - 1. A scene that loads with
    /// problems fails here, before a test looks inside it.
    /// </summary>
    private static List<GameObject> Load(int level)
    {
        var result = GameContent.Install(Runtime.Current).BuildScene(LevelController.SceneNameOf(level - 1));
        Assert.Empty(result.Problems);
        return result.Value!.ToList();
    }

    private static T[] All<T>(List<GameObject> tops) where T : class =>
        tops.SelectMany(top => top.GetComponentsInChildren<T>(includeInactive: true)).ToArray();

    private static bool IsLast(TargetTrigger trigger) => (bool)SerializedFields.Find(typeof(TargetTrigger), "_isLastWave")!.GetValue(trigger)!;

    private static Pendulum? PendulumOf(TargetTrigger trigger) => (Pendulum?)SerializedFields.Find(typeof(TargetTrigger), "_pendulum")!.GetValue(trigger);

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_holds_its_starting_units_and_one_roster_fill(int level)
    {
        var tops = Load(level);

        Assert.NotEmpty(All<PlayerController>(tops));
        Assert.Single(All<FindPlayers>(tops));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_ends_with_its_one_last_fight_beyond_every_gate_and_fight(int level)
    {
        var tops = Load(level);
        var triggers = All<TargetTrigger>(tops);

        var last = Assert.Single(triggers, IsLast);
        var end = last.Transform.Position.Z;
        // The last fight is itself in this list, so an equal Z must pass, while gates have to lie
        // strictly before it.
        Assert.All(triggers, t => Assert.True(t.Transform.Position.Z <= end));
        Assert.All(All<Multiplier>(tops), g => Assert.True(g.Transform.Position.Z < end));
        Assert.All(triggers, t => Assert.NotEmpty(t.Waves));
        // Comparing with the condition tests both ways: level 4 must have the pendulum and the
        // other levels must not.
        Assert.Equal(level == 4, PendulumOf(last) is not null);
        Assert.Equal(level == 5, last.IsBossWave);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Side_walls_line_the_track_from_the_start_to_the_last_fight(int level)
    {
        var tops = Load(level);
        var end = Assert.Single(All<TargetTrigger>(tops), IsLast).Transform.Position.Z + 10f;
        var walls = All<BoxCollider>(tops).Where(c => c.Name.StartsWith("Rail", StringComparison.Ordinal) && !c.IsTrigger)
            .Select(c => c.Bounds).ToArray();

        // Each 1-unit step needs a rail spanning it on both sides, so several rails may cover the
        // track between them.
        for (var z = -5f; z < end; z += 1f)
        {
            Assert.True(walls.Any(b => b.Max.X < -4.9f && b.Min.Z <= z && b.Max.Z >= z), $"no wall on the left at z = {z}");
            Assert.True(walls.Any(b => b.Min.X > 4.9f && b.Min.Z <= z && b.Max.Z >= z), $"no wall on the right at z = {z}");
        }
    }
}
