/*
 * Checks that Game.GetDiceAbsoluteRotationByValue turns the face of a value toward the board
 * camera, along the line from the world's origin to that camera. A theory covers every value with
 * several camera positions, and the last test settles which camera counts when Game.cameras has a
 * first entry.
 */
using System.Numerics;
using Quadrilo.DiceThrow;

namespace Quadrilo.Tests.Dice;

public sealed class PresentationRotationTests : IDisposable
{
    private readonly DiceFixture _fixture = new();

    /// <summary>
    /// Six values with five cameras give 30 cases. The fifth camera is level with the origin, so
    /// its direction has no height at all.
    /// </summary>
    public static TheoryData<int, float, float> ValuesAndCameras()
    {
        var data = new TheoryData<int, float, float>();
        // The board camera of the table, the camera of the original layout, one behind the board, one below it.
        (float Y, float Z)[] cameras = [(39.5f, -14.4f), (56f, -33.6f), (20f, 12f), (-8f, -30f), (0f, -30f)];
        for (var value = 1; value <= 6; value++)
        {
            foreach (var (y, z) in cameras)
            {
                data.Add(value, y, z);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ValuesAndCameras))]
    public void UnderThePresentationRotationTheFaceOfTheValuePointsAtTheBoardCamera(int value, float cameraY, float cameraZ)
    {
        var camera = new Vector3(0f, cameraY, cameraZ);
        _fixture.Camera.Transform.Position = camera;

        var rotation = _fixture.Game.GetDiceAbsoluteRotationByValue(value);

        var face = Vector3.Transform(DiceFaceTable.LocalDirections[value - 1], rotation);
        var towardCamera = Vector3.Normalize(camera);
        // A dot product above 0.99999 allows an error of about a quarter of a degree.
        Assert.True(Vector3.Dot(face, towardCamera) > 0.99999f, $"face {face} against {towardCamera}");
    }

    [Fact]
    public void TheCamerasFirstEntryIsTheBoardCameraBeforeTheMainCamera()
    {
        var board = _fixture.Host.Scenes.ActiveScene.CreateObject("BoardVirtualCamera");
        board.Transform.Position = new Vector3(0f, 10f, -10f);
        _fixture.Game.cameras = [board, null, null, null];

        var rotation = _fixture.Game.GetDiceAbsoluteRotationByValue(3);

        // The 3 lies on the die's local -Z side, and (0, 1, -1) is the direction of the board
        // object at (0, 10, -10).
        Assert.True(Vector3.Dot(Vector3.Transform(-Vector3.UnitZ, rotation), Vector3.Normalize(new Vector3(0f, 1f, -1f))) > 0.99999f);
    }

    public void Dispose() => _fixture.Dispose();
}
