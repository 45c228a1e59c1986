using Jitter2.Dynamics;

namespace Throng.Engine.Physics;

/// <summary>Copies the live points of a contact out of the package's data.</summary>
internal static class ContactPoints
{
    public static void Add(ref ContactData contact, List<ContactPoint> points)
    {
        var mask = contact.UsageMask;
        ref var body1 = ref contact.Body1.Data;
        ref var body2 = ref contact.Body2.Data;
        if ((mask & 1) != 0)
        {
            points.Add(Convert(ref contact.Contact0, ref body1, ref body2));
        }

        if ((mask & 2) != 0)
        {
            points.Add(Convert(ref contact.Contact1, ref body1, ref body2));
        }

        if ((mask & 4) != 0)
        {
            points.Add(Convert(ref contact.Contact2, ref body1, ref body2));
        }

        if ((mask & 8) != 0)
        {
            points.Add(Convert(ref contact.Contact3, ref body1, ref body2));
        }
    }

    /// <summary>The normal is kept as the package gives it (pushing the second shape away from the first).</summary>
    private static ContactPoint Convert(ref ContactData.Contact contact, ref RigidBodyData body1, ref RigidBodyData body2)
    {
        var onFirst = (body1.Position + contact.RelativePosition1).ToNumerics();
        var onSecond = (body2.Position + contact.RelativePosition2).ToNumerics();
        var normal = contact.Normal.ToNumerics();
        var separation = System.Numerics.Vector3.Dot(onSecond - onFirst, normal);
        return new ContactPoint((onFirst + onSecond) * 0.5f, normal, separation);
    }
}
