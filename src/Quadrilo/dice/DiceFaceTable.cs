using System.Numerics;

namespace Quadrilo.DiceThrow;

/// <summary>
/// Which face shows which value: the local outward direction of the face of value n is entry n − 1
/// (opposite faces sum to 7). Reading a die means finding the face that points most upward.
/// </summary>
public static class DiceFaceTable
{
    public static readonly Vector3[] LocalDirections =
    [
        Vector3.UnitY,
        -Vector3.UnitX,
        -Vector3.UnitZ,
        Vector3.UnitZ,
        Vector3.UnitX,
        -Vector3.UnitY,
    ];

    /// <summary>Fills <paramref name="faceVectors"/> with the world directions of the six faces under a rotation.</summary>
    public static void WorldDirections(Quaternion rotation, Vector3[] faceVectors)
    {
        ArgumentNullException.ThrowIfNull(faceVectors);
        for (var i = 0; i < LocalDirections.Length; i++)
        {
            faceVectors[i] = Vector3.Transform(LocalDirections[i], rotation);
        }
    }

    /// <summary>The index of the highest face; on equal heights the earlier face of the table wins.</summary>
    public static int HighestFace(Vector3[] faceVectors)
    {
        ArgumentNullException.ThrowIfNull(faceVectors);
        var best = 0;
        for (var i = 1; i < faceVectors.Length; i++)
        {
            if (faceVectors[i].Y > faceVectors[best].Y)
            {
                best = i;
            }
        }
        return best;
    }
}
