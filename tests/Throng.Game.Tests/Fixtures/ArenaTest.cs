using Throng.Engine.Content;
using Throng.Engine.Input;

namespace Throng.Game.Tests.Fixtures;

/// <summary>
/// Base of the combat tests: the game's content, the run's machinery (controller, leader, camera rig,
/// joystick) loaded from the arena scene, and helpers that place what a level would place.
/// </summary>
public abstract class ArenaTest : GameTest
{
    /// <param name="scene">The scene to start with; null leaves loading to the test.</param>
    protected ArenaTest(string? scene = "Arena")
    {
        GameContent.Install(Host.Runtime);
        Host.Input.GamepadConnected = true;
        if (scene is not null)
        {
            SceneManager.LoadScene(scene);
        }
    }

    protected static GameController Controller => GameController.Instance!;

    protected static Follower Leader => Follower.Instance!;

    protected static PlayerController[] Roster => Controller.AllPlayers;

    /// <summary>Sets a level-editor value, as content does.</summary>
    protected static void Set(object component, string field, object? value) =>
        SerializedFields.Find(component.GetType(), field)!.SetValue(component, value);

    protected static T Get<T>(object component, string field) => (T)SerializedFields.Find(component.GetType(), field)!.GetValue(component)!;

    /// <summary>Holds the stick of the joystick at (x, y); (0, 0) releases it.</summary>
    protected void Steer(float x, float y)
    {
        Host.Input.SetAxis(GamepadAxis.LeftX, x);
        Host.Input.SetAxis(GamepadAxis.LeftY, y);
    }

    /// <summary>A copy of a template, made under an inactive holder so its fields can be set before it wakes.</summary>
    protected static Placed<T> Place<T>(string template, Vector3 position, Transform? parent = null) where T : Component
    {
        var holder = new GameObject("Placing");
        holder.SetActive(false);
        var copy = EngineObject.Instantiate(Resources.Load(template)!, holder.Transform);
        copy.Transform.Position = position;
        return new Placed<T>(holder, copy, parent, copy.GetComponent<T>()!);
    }

    /// <summary>Crowd units standing at the given places, registered by a roster fill as a level start does.</summary>
    protected static PlayerController[] PlaceCrowd(params Vector3[] positions)
    {
        foreach (var position in positions)
        {
            Place<PlayerController>("Prefabs/Player[New] LOD", position).Wake();
        }

        new GameObject("FindPlayers").AddComponent<FindPlayers>();
        return Roster;
    }

    /// <summary>Units in rows of five, one metre apart, behind the leader.</summary>
    protected static PlayerController[] PlaceCrowd(int count, float z = -2f)
    {
        var positions = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = new Vector3(((i % 5) - 2) * 1f, 0f, z - (i / 5));
        }

        return PlaceCrowd(positions);
    }

    /// <summary>A gate of the given operation and operand across the track at (x, z), its label written to match.</summary>
    protected static Multiplier PlaceGate(Multipliers operation, int operand, float z, float x = 0f)
    {
        var gate = Place<Multiplier>($"Prefabs/Gates/{operation}", new Vector3(x, 0f, z));
        Set(gate.Component, "_spawnMultiplier", operand);
        gate.Component.MultiplierText!.Value = MultiplierLabels.Of(operation, operand)!;
        return gate.Wake();
    }

    /// <summary>A wave of enemies with the given strengths standing in a row at <paramref name="position"/>.</summary>
    protected static Wave PlaceWave(Vector3 position, params int[] healths) => PlaceWave("Prefabs/Enemy", position, healths);

    /// <summary>A wave of fighters made from <paramref name="template"/>, with the given strengths, standing in a row.</summary>
    protected static Wave PlaceWave(string template, Vector3 position, params int[] healths)
    {
        var wave = Place<Wave>("Prefabs/Wave", position);
        for (var i = 0; i < healths.Length; i++)
        {
            var fighter = EngineObject.Instantiate(Resources.Load(template)!, wave.Component.Transform);
            fighter.Transform.LocalPosition = new Vector3((i - ((healths.Length - 1) / 2f)) * 1.2f, 0f, 0f);
            Set(fighter.GetComponent<AbstractController>()!, "_maxHealth", healths[i]);
        }

        Set(wave.Component, "_refresh", true);
        return wave.Wake();
    }

    /// <summary>A fight trigger across the track at <paramref name="z"/> holding the given waves.</summary>
    protected static TargetTrigger PlaceFight(float z, bool isLastWave, params Wave[] waves) =>
        PlaceFight(z, isLastWave, isBossWave: false, pendulum: null, waves);

    protected static TargetTrigger PlaceFight(float z, bool isLastWave, bool isBossWave, Pendulum? pendulum, params Wave[] waves)
    {
        var trigger = Place<TargetTrigger>("Prefabs/FightTrigger", new Vector3(0f, 0f, z));
        Set(trigger.Component, "_isLastWave", isLastWave);
        Set(trigger.Component, "_isBossWave", isBossWave);
        Set(trigger.Component, "_pendulum", pendulum);
        Set(trigger.Component, "_allWaves", waves.ToList());
        return trigger.Wake();
    }

    /// <summary>Steps until the condition holds, failing with <paramref name="what"/> when it does not within the time.</summary>
    protected void StepUntil(Func<bool> condition, float maxSeconds, string what) =>
        Assert.True(Host.StepUntil(condition, maxSeconds), $"{what} did not happen within {maxSeconds} s");

    /// <summary>A placed copy still asleep under its holder.</summary>
    protected sealed class Placed<T>(GameObject holder, GameObject copy, Transform? parent, T component) where T : Component
    {
        public T Component => component;

        /// <summary>Moves the copy out of its holder, so it wakes with the values set.</summary>
        public T Wake()
        {
            copy.Transform.SetParent(parent, true);
            EngineObject.Destroy(holder);
            return component;
        }
    }
}
