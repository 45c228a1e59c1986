using System.Numerics;
using Throng.Engine;
using Throng.Engine.Effects;

namespace Throng.Desktop.Showcase;

/// <summary>The showcase's effects: sparkles rising from gain gates, blood bursting at a loss gate, a coin flying round the crowd on a golden trail.</summary>
internal static class ShowcaseEffects
{
    private static readonly Color SparkleBlue = Color.FromBytes(140, 210, 255);
    private static readonly Color Fade = new(1f, 1f, 1f, 0f);

    /// <summary>Light specks drifting up the gate's panel, added to what is behind.</summary>
    public static ParticleSystem Sparkle(GameObject gate)
    {
        var system = Emitter("Sparkles", gate.Transform, new Vector3(0f, 0.3f, -0.1f), new Vector3(-90f, 0f, 0f));
        system.Blend = ParticleBlend.Additive;
        var main = system.Main;
        main.StartLifetimeSeconds = new FloatRange(0.9f, 1.5f);
        main.StartSpeed = new FloatRange(0.6f, 1.4f);
        main.StartSize = new FloatRange(0.18f, 0.36f);
        main.StartColorPalette.AddRange([SparkleBlue, Color.White]);
        main.EndTint = Fade;
        main.EndSizeFactor = 0.3f;
        system.Emission.RatePerSecond = 16f;
        system.Shape.Shape = EmitterShape.Box;
        system.Shape.BoxSize = new Vector3(3.1f, 0.1f, 0.2f);
        return system;
    }

    /// <summary>Bursts of red drops thrown out of the gate's panel, falling and fading, over and over.</summary>
    public static ParticleSystem BloodBursts(GameObject gate)
    {
        var system = Emitter("BloodBursts", gate.Transform, new Vector3(0f, 1.2f, -0.2f), Vector3.Zero);
        var main = system.Main;
        main.DurationSeconds = 1.2f;
        main.StartLifetimeSeconds = new FloatRange(0.5f, 0.9f);
        main.StartSpeed = new FloatRange(3f, 6f);
        main.StartSize = new FloatRange(0.28f, 0.52f);
        main.StartColorPalette.AddRange([Color.FromBytes(214, 20, 40), Color.FromBytes(250, 60, 70), Color.FromBytes(160, 8, 28)]);
        main.EndTint = new Color(1f, 1f, 1f, 0.3f);
        main.EndSizeFactor = 0.45f;
        main.GravityModifier = 1.3f;
        main.DragPerSecond = 0.8f;
        system.Emission.RatePerSecond = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0.4f, 36));
        system.Shape.Shape = EmitterShape.Sphere;
        system.Shape.RadiusMetres = 0.35f;
        return system;
    }

    /// <summary>A coin circling the crowd, leaving a golden ribbon that narrows and fades.</summary>
    public static TrailRenderer FlyingCoin(Transform crowd, Color gold)
    {
        var coin = new GameObject("FlyingCoin", crowd);
        coin.AddComponent<Orbit>();
        var face = CharacterModel.Part(coin, "Face", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.05f, 0.5f), gold);
        face.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        face.GameObject.AddComponent<Spin>().DegreesPerSecond = 400f;
        var trail = coin.AddComponent<TrailRenderer>();
        trail.TimeSeconds = 0.5f;
        trail.StartWidth = 0.34f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.86f, 0.25f, 0.95f);
        trail.EndColor = new Color(1f, 0.55f, 0.1f, 0f);
        return trail;
    }

    private static ParticleSystem Emitter(string name, Transform parent, Vector3 localPosition, Vector3 localEuler)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalEulerAngles = localEuler;
        return obj.AddComponent<ParticleSystem>();
    }
}
