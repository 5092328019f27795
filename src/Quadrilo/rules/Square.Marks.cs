/*
 * Gives a square its clickable shape and its markers, and ties a tap to a choice on the match
 * panel. SetSquares calls CreateShape once the forward link is known; everything it makes starts
 * hidden. EnableMark then stores the choice and shows the parts, ClickOnSquare passes the stored
 * choice to the Game, and DisableMark hides the parts again.
 */
using System.Numerics;
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;

namespace Quadrilo.Rules;

/// <summary>The square's tap area and target markers, shown while it is a move target.</summary>
public sealed partial class Square
{
    public SceneObject? markShape;
    public int diceIndex_;
    public Prefab? staticMarkPrefab;
    public SceneObject? staticMark;
    public Prefab? markPrefab;
    public MarkSystem? markSystem;

    /// <summary>Builds the invisible tap area over the square and its still marker; a second call keeps the first.</summary>
    public void CreateShape()
    {
        // Done before the early return, so a repeated call still hands over a newly assigned
        // markPrefab although the shape is kept.
        if (markSystem is not null)
        {
            markSystem.markPrefab = markPrefab;
        }
        if (markShape is not null)
        {
            return;
        }
        // Only the goal lacks a forward link, and its area is a triangle. Calling this before an
        // ordinary square is linked would wrongly give it three corners.
        var corners = m_nextSquare is null ? 3 : 4;
        if (bounds_.Length < corners)
        {
            throw new InvalidOperationException($"Board graph: '{SceneObject.Name}' has {bounds_.Length} tap-area corners where it needs {corners}.");
        }
        var vertices = new Vector3[corners];
        for (var i = 0; i < corners; i++)
        {
            // Local positions fit because the corner points and the new shape are both children of
            // this square.
            vertices[i] = bounds_[i].LocalPosition;
        }
        // The quad is split along the diagonal from corner 1 to corner 3. Both halves keep the
        // winding of the corner order 0, 1, 2, 3, so reordering bounds_ could turn a face over.
        int[] triangles = corners == 4 ? [2, 3, 1, 1, 3, 0] : [0, 1, 2];

        var shape = SceneObject.CreateChild("Shape");
        shape.Transform.LocalScale = Vector3.One;
        shape.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        shape.Transform.LocalRotation = Quaternion.Identity;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = FlatMesh(vertices, triangles);
        renderer.Material = game_?.squareMarkMaterial;
        // The mesh stays undrawn; the collider below gets the same vertices and triangles, so it
        // matches the outline.
        renderer.Enabled = false;
        shape.AddComponent<TriangleMeshCollider>().SetMesh(vertices, triangles);
        shape.AddComponent<ClickableObject>().AssignCallback(ClickOnSquare);
        markShape = shape;

        if (staticMarkPrefab is not null)
        {
            staticMark = staticMarkPrefab.Instantiate(Transform);
        }
        DisableMark();
    }

    /// <summary>
    /// Gives every vertex an upward normal and uses its local X and Z as texture coordinates: a
    /// corner at (-0.48, 0, 0.48) gets (-0.48, 0.48).
    /// </summary>
    private static Mesh FlatMesh(Vector3[] vertices, int[] triangles)
    {
        var builder = new MeshBuilder();
        foreach (var v in vertices)
        {
            builder.AddVertex(v, Vector3.UnitY, new Vector2(v.X, v.Z));
        }
        for (var i = 0; i < triangles.Length; i += 3)
        {
            builder.AddTriangle(triangles[i], triangles[i + 1], triangles[i + 2]);
        }
        return builder.ToMesh("Shape");
    }

    /// <summary>
    /// One square holds one choice: if two choices lead here, the later call decides what a tap
    /// presses.
    /// </summary>
    public void EnableMark(int diceIndex)
    {
        diceIndex_ = diceIndex;
        markShape?.SetActive(true);
        staticMark?.SetActive(true);
        markSystem?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Only hides the objects; diceIndex_ keeps its last value until it is set again.
    /// </summary>
    public void DisableMark()
    {
        markShape?.SetActive(false);
        staticMark?.SetActive(false);
        markSystem?.SceneObject.SetActive(false);
    }

    /// <summary>A tap on the marked square presses the panel control it stands for (0–2 a die, 3 the bonus move).</summary>
    public void ClickOnSquare()
    {
        // Any other value, such as -1 or 4, makes the tap do nothing.
        if (diceIndex_ is >= 0 and <= 3)
        {
            game_?.PressChoiceOfSquare(diceIndex_);
        }
    }
}
