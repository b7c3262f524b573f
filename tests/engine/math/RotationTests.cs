/*
 * Samples turns on a grid of angles and checks the conversions between quaternions, Euler angles
 * and directions.
 */
using CsCheck;

namespace Trusswright.Tests;

public class RotationTests
{
    /// <summary>
    /// Whole steps of 15 degrees from -360 to 360 hit 90 exactly (6 * 15), where Euler angles are
    /// ambiguous.
    /// </summary>
    private static readonly Gen<Vector3> Angles =
        Gen.Int[-24, 24].Array[3].Select(steps => new Vector3(steps[0], steps[1], steps[2]) * 15);

    /// <summary>
    /// Compares the rotations and not the angles, because different angles can describe the same
    /// turn.
    /// </summary>
    [Fact]
    public void EulerAnglesGiveTheSameRotationBackAlsoStraightUp() => Angles.Sample(angles =>
        Quaternion.FromEuler(angles) is var turn && turn.AngleTo(Quaternion.FromEuler(turn.EulerAngles)) < 0.1f);

    [Fact]
    public void RotationsFromDirectionsPointWhereAskedAlsoBackwards() => Angles.Sample(angles =>
    {
        var direction = Quaternion.FromEuler(angles) * Vector3.UnitZ;
        Assert.True(direction.AngleTo(Quaternion.LookingAlong(direction, Vector3.UnitY) * Vector3.UnitZ) < 0.1f);
        Assert.True(direction.AngleTo(Quaternion.Between(Vector3.UnitX, direction) * Vector3.UnitX) < 0.1f);
    });
}
