/*
 * Places each scene object in a tree of parents and children and converts between local and world
 * space. Only the local position, rotation and scale are stored as truth; world setters translate
 * their value through the parent into local ones. Local setters mark the cached world matrix stale
 * down the subtree, and the next read rebuilds it, pulling fresh ancestors first. Re-parenting
 * also keeps the scene's root list and the object's activity in step with the tree.
 */
using System.Numerics;

namespace Quadrilo.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, in the engine's Y-up,
/// left-handed world. Matrices use System.Numerics' row-vector convention (world = local × parent).
/// World matrices are cached and invalidated down the tree when anything above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Reading a child's matrix also refreshes its ancestors, so a clean child normally sits under
    /// clean parents.
    /// </summary>
    private bool _worldDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Invalidate(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, applied about Z, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// Scale comes first and translation last, so the offset is not scaled: with scale 2, no
    /// rotation and position (5,0,0), the point (1,0,0) lands on (7,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// A zero scale on any axis here or above leaves no inverse; identity is then returned and
    /// points pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // Removes the parent's turn from the requested one: under a parent yawed 90 degrees, a
        // world yaw of 120 is stored as a local 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Uses rotation only, so position and scale have no effect and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Roots are counted in their scene's root list; a destroyed object has neither parent nor
    /// scene and gives -1.
    /// </summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.IndexOfRoot(SceneObject) ?? -1;

    public Transform? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == childName)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>Re-parents this transform. With <paramref name="keepWorldPose"/> the world pose stays put.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }
        // Starts at the new parent itself, so self-parenting is refused too, before anything has
        // been changed.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
            }
        }

        // World pose and activity must be read while the old parent is still linked.
        var position = Position;
        var rotation = Rotation;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (Parent is not null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            // Parent is already set here, so the move changes the scene of the whole subtree
            // without listing this object as a root.
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }

        if (keepWorldPose)
        {
            // Restores position and rotation only; local scale stays, so world size may change
            // with the new parent.
            Position = position;
            Rotation = rotation;
        }
        // Needed when the pose is not kept, since no setter has then dropped the matrix built from
        // the old parent.
        Invalidate();
        // Comes last so that wake or sleep callbacks see the finished links and pose.
        SceneObject.OnHierarchyActivityMayHaveChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        if (list is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        list.Remove(this);
        // The clamp uses the count after removal: moving A in [A, B, C] to index 5 inserts at 2,
        // giving [B, C, A].
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void Invalidate()
    {
        if (_worldDirty && _children.Count == 0)
        {
            return;
        }
        _worldDirty = true;
        foreach (var child in _children)
        {
            child.Invalidate();
        }
    }
}
