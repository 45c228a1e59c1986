/*
 * Pins down the engine's rotation conventions: angles in degrees, forward along +Z, and Euler
 * turns in the order Z, X, Y. Results are compared either as vectors through Near or as the angle
 * between two rotations, which ignores how a rotation happens to be written.
 */
namespace Throng.Engine.Tests.Maths;

public sealed class RotationTests
{
    /// <summary>
    /// The tolerance is in the vectors' own unit, so it means degrees when Euler angles are
    /// compared.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vectors.ApproximatelyEqual(expected, actual, tolerance), $"expected {expected}, got {actual}");

    [Fact]
    public void Looking_along_plus_x_is_a_quarter_turn_about_y_that_maps_forward_to_right()
    {
        var look = Rotation.LookRotation(Vector3.UnitX, Vector3.UnitY);

        Near(new Vector3(0, 90, 0), Rotation.ToEuler(look), 1e-3f);
        Near(Vector3.UnitX, Rotation.Rotate(Rotation.Euler(0, 90, 0), Vector3.UnitZ));
        Assert.True(Rotation.Angle(look, Rotation.AngleAxis(90, Vector3.UnitY)) < 0.01f);
    }

    [Fact]
    public void A_positive_turn_about_x_tips_the_forward_end_down()
    {
        var tipped = Rotation.Rotate(Rotation.Euler(15, 0, 0), Vector3.UnitZ);

        Assert.True(tipped.Y < 0);
        // Forward (0, 0, 1) turned by 15 degrees becomes about (0, -0.259, 0.966).
        Near(new Vector3(0, -MathF.Sin(15 * Rotation.Deg2Rad), MathF.Cos(15 * Rotation.Deg2Rad)), tipped);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var combined = Rotation.Euler(30, 60, 45);
        // In a quaternion product the rightmost factor acts first, so this reads Z, then X, then
        // Y.
        var stepwise = Rotation.AngleAxis(60, Vector3.UnitY) * Rotation.AngleAxis(30, Vector3.UnitX) * Rotation.AngleAxis(45, Vector3.UnitZ);

        Assert.True(Rotation.Angle(combined, stepwise) < 0.01f);
    }

    /// <summary>
    /// Different angle triples can describe one rotation, above all near a pitch of 90 or 270, so
    /// the round trip compares rotations and not the numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 60, 45)]
    [InlineData(350, 10, 200)]
    [InlineData(270, 0, 0)]
    [InlineData(89, 123, 17)]
    [InlineData(40, 0, 0)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));

        Assert.True(Rotation.Angle(q, back) < 0.05f, $"{Rotation.ToEuler(q)}");
    }

    [Fact]
    public void Euler_angles_are_reported_between_0_and_360()
    {
        Near(new Vector3(270, 0, 0), Rotation.ToEuler(Rotation.Euler(-90, 0, 0)), 1e-2f);
        Near(new Vector3(0, 345, 0), Rotation.ToEuler(Rotation.Euler(0, -15, 0)), 1e-3f);
    }

    [Fact]
    public void Interpolation_takes_the_shorter_arc()
    {
        var from = Rotation.Euler(0, 10, 0);
        var to = Rotation.Euler(0, 350, 0);
        // Negating all four parts leaves the rotation unchanged but flips the sign of its dot
        // product with from. Testing both forms covers the case where the sign must be turned to
        // stay on the short arc.
        var negatedTo = new Quaternion(-to.X, -to.Y, -to.Z, -to.W);

        Near(new Vector3(0, 0, 0), Rotation.ToEuler(Rotation.Slerp(from, to, 0.5f)), 1e-2f);
        Near(new Vector3(0, 0, 0), Rotation.ToEuler(Rotation.Lerp(from, negatedTo, 0.5f)), 1e-2f);
        // The short arc from 10 to 350 degrees is 20 long, so a quarter of it lands on 5.
        Near(new Vector3(0, 5, 0), Rotation.ToEuler(Rotation.Lerp(from, to, 0.25f)), 0.1f);
    }

    [Fact]
    public void Look_rotation_of_a_zero_direction_is_identity_and_straight_up_still_works()
    {
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
        // Only the forward axis is checked, because looking straight up leaves the turn about that
        // axis open.
        Near(Vector3.UnitY, Rotation.Rotate(Rotation.LookRotation(Vector3.UnitY), Vector3.UnitZ));
    }
}
