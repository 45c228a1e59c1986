/*
 * Places gates, a wave and a boss with the ArenaTest helpers, then checks what their canvases
 * produce once the host steps. The label test reads the text commands of the current draw list,
 * while the boss test measures the fill rectangle of the health slider.
 */
using Throng.Engine.UI;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Crowd;

/// <summary>What the world-space canvases of gates, waves and the boss hand to the painter.</summary>
public sealed class WorldLabelTests : ArenaTest
{
    private List<string> DrawnTexts()
    {
        Host.Step();
        var texts = new List<string>();
        foreach (var command in UiSystem.Current.DrawList.Commands)
        {
            if (command.Kind == UiDrawKind.Text && command.WorldSpace)
            {
                texts.Add(command.TextSpan.ToString());
            }
        }

        return texts;
    }

    [Fact]
    public void A_gate_shows_its_label_and_a_wave_its_strength()
    {
        PlaceGate(Multipliers.Divide, 2, z: 14f, x: -2.5f);
        PlaceGate(Multipliers.Multiply, 3, z: 14f, x: 2.5f);
        PlaceWave(new Vector3(0f, 0f, 24f), 2, 3, 4);

        // The wave's 2, 3 and 4 are drawn as their sum, 9. Sorting both sides keeps the drawing
        // order out of the check.
        Assert.Equal(new[] { "÷2", "X3", "9" }.Order(), DrawnTexts().Order());
    }

    [Fact]
    public void The_boss_bar_drops_with_every_hit()
    {
        PlaceCrowd(3);
        var wave = PlaceWave("Prefabs/Boss", new Vector3(0f, 0f, 16f), 4);
        var boss = wave.AllEnemies[0].GetComponent<BossController>()!;
        var fill = Get<Slider>(boss, "_healthSlider").FillRect!;
        Host.Step();
        var full = fill.Rect.Width;

        boss.Dead(1);
        Host.Step();

        // Losing 1 of 4 health leaves 3/4 of the width measured before the hit.
        Assert.Equal(full * 0.75f, fill.Rect.Width, 2);
    }
}
