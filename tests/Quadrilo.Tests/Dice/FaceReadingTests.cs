/*
 * Checks how a die's value is read from the way it lies. One test turns each face of a real die up
 * and compares its value, camTarget and faceVectors after a frame; the other hands
 * DiceFaceTable.HighestFace made-up directions to settle ties.
 */
using System.Numerics;
using Quadrilo.DiceThrow;

namespace Quadrilo.Tests.Dice;

public sealed class FaceReadingTests : IDisposable
{
    private readonly DiceFixture _fixture = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheFaceTurnedUpIsTheValueAndTheCameraTargetSitsOneUnitAboveTheCentreTowardIt(int value)
    {
        var (die, _) = _fixture.PlaceDice();
        die.EnablePhysicsAnsCollisions(false);
        // A little off square, as a die at rest on a slightly uneven spot lies.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0f, 2f)), 0.2f);
        // The right-hand rotation is applied first: the face is brought straight up, then tilted
        // by 0.2 radians. Its upward part is then cos 0.2, about 0.98, which passes the 0.95 asked
        // for below.
        die.Transform.Rotation = tilt * DieTestTools.Bringing(DiceFaceTable.LocalDirections[value - 1], Vector3.UnitY);

        _fixture.Host.RunFrames(1);

        Assert.Equal(value, die.value);
        var toTarget = die.camTarget!.Position - die.Transform.Position;
        Assert.Equal(1f, toTarget.Length(), 4);
        Assert.True(Vector3.Dot(toTarget, Vector3.UnitY) > 0.95f);
        for (var v = 1; v <= 6; v++)
        {
            Assert.Equal(1f, die.faceVectors[v - 1].Length(), 4);
            // Opposite faces add up to seven: index v - 1 holds face v and index 6 - v holds face
            // 7 - v.
            Assert.Equal(-die.faceVectors[6 - v].Y, die.faceVectors[v - 1].Y, 4);
        }
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    [InlineData(1, 6)]
    public void OfTwoFacesAtExactlyTheSameHeightTheEarlierOneOfTheTableIsRead(int earlier, int later)
    {
        var faces = new Vector3[6];
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i] = new Vector3(0f, -0.5f, 0f);
        }
        faces[earlier - 1] = new Vector3(-0.70710677f, 0.70710677f, 0f);
        faces[later - 1] = new Vector3(0.70710677f, 0.70710677f, 0f);

        Assert.Equal(earlier - 1, DiceFaceTable.HighestFace(faces));
        // A lead of a millionth is enough, so table order decides only exact ties.
        faces[later - 1].Y += 1e-6f;
        Assert.Equal(later - 1, DiceFaceTable.HighestFace(faces));
    }

    public void Dispose() => _fixture.Dispose();
}
