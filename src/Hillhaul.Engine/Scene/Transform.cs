/*
 * Keeps an object's position, rotation and scale relative to its parent and works out the world
 * matrix only when it is read. A changed local value marks the transform and its descendants
 * dirty, and the next read recomputes the matrix, refreshing dirty ancestors on the way.
 * Reparenting moves the transform between the world's root list and a parent's child list, then
 * tells its GameObject so that active state and components can follow.
 */
using System.Numerics;

namespace Hillhaul.Engine.Scene;

/// <summary>
/// Position, rotation (degrees, counter-clockwise, y up) and scale of an object relative to its parent,
/// with the parent and the ordered list of children. Sibling order is the draw and lookup order of UI.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private bool worldDirty = true;
    private int version;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    /// <summary>Rises every time the world placement of this transform changes (its own or an ancestor's).</summary>
    public int Version
    {
        // Only a refresh raises the number, so three setter calls between two reads add 1, not 3.
        get
        {
            Refresh();
            return version;
        }
    }

    public Transform GetChild(int index) => children[index];

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
            {
                localPosition = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Rotation about the screen axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation != value)
            {
                localRotation = value;
                MarkDirty();
            }
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
            {
                localScale = value;
                MarkDirty();
            }
        }
    }

    /// <summary>
    /// Vectors are rows, so the factors apply left to right. With scale 2, rotation 90 and position
    /// (5, 0), the point (1, 0) becomes (2, 0), then (0, 2), then (5, 2).
    /// </summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(localPosition);

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            Matrix3x2.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector2.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>World rotation in degrees: the sum of the rotations up the chain.</summary>
    public float Rotation
    {
        // Angles are not wrapped: a local 20 under a parent at 350 reads 370.
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, ignoring any skew that rotated non-uniform parents would add.</summary>
    public Vector2 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector2 Right
    {
        get
        {
            var r = Rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>
    /// Leaves out translation but applies scale, so the length can change.
    /// </summary>
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public int SiblingIndex => Parent is null ? GameObject.World.RootIndexOf(this) : Parent.children.IndexOf(this);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the scene root), as its last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        // Starting at the new parent also rejects this transform itself. A cycle would make walks
        // up the Parent chain endless.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");
            }
        }
        // Read before the move, because all three depend on the old chain.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (Parent is null)
        {
            GameObject.World.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            GameObject.World.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
        }

        if (worldPositionStays)
        {
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector2.One;
            // Divides out the new parent's scale per axis: world 6 under parent 2 stores 3. Where
            // the parent's scale is 0, the world value is stored undivided.
            LocalScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
            MarkDirty();
            Position = worldPos;
        }
        // A new parent changes the world matrix even if no local value changed, as when
        // worldPositionStays is false, so the setters alone are not enough.
        MarkDirty();
        // Comes last because the active state is worked out from the new Parent.
        GameObject.OnParentChanged();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent is null ? GameObject.World.RootList : Parent.children;
        var current = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (current == index)
        {
            return;
        }
        // The index counts places after the removal: in A B C D, moving A to 2 gives B C A D.
        list.RemoveAt(current);
        list.Insert(index, this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform ancestor)
    {
        // The walk starts here, so a transform counts as a child of itself.
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Finds a direct or deeper child by name, depth first in sibling order.</summary>
    public Transform? Find(string name)
    {
        // A match below an earlier child wins over a later direct child. This transform's own name
        // is not tested.
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
            var deeper = child.Find(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    /// <summary>
    /// GameWorld removes the descendants first and walks each child list backwards, because this
    /// call shortens the list being walked.
    /// </summary>
    internal void DetachForRemoval()
    {
        if (Parent is null)
        {
            GameObject.World.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
        Parent = null;
    }

    private void MarkDirty()
    {
        // Stopping here relies on a dirty transform having only dirty descendants. Refresh keeps
        // that true by cleaning the ancestors before a child becomes clean.
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }
        // The local matrix applies first, then the parent's. Reading the parent's property, not
        // its field, refreshes the chain above.
        localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
        worldDirty = false;
        version++;
    }
}
