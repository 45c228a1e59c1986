using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

/// <summary>Base of physics tests: frames of one fixed step (0.02 s), and builders for colliders and bodies.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>A static box collider (a piece of track, a wall, a trigger volume).</summary>
    protected static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = PhysicsLayers.Default)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>The ground: a 40 × 1 × 40 box whose top is at y = 0.</summary>
    protected static BoxCollider Ground() => StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>A free body with a sphere collider.</summary>
    protected static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true, int layer = PhysicsLayers.Default)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>A character: an upright capsule 1.1 m tall, rotation frozen, on the slippery material.</summary>
    protected static Rigidbody Character(string name, Vector3 position, int layer, RigidbodyConstraints constraints = RigidbodyConstraints.FreezeRotation)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.1f;
        capsule.Material = PhysicsMaterial.Character;
        var body = obj.AddComponent<Rigidbody>();
        body.Constraints = constraints;
        return body;
    }

    protected static CallInLog LogOn(Component component) => component.GameObject.AddComponent<CallInLog>();

    /// <summary>Runs fixed steps (one per frame).</summary>
    protected void Steps(int count) => Host.Step(count);
}
