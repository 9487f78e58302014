/*
 * Keeps the scene tree and computes world poses from local ones. Local position, rotation and
 * scale are what is stored; world values are worked out by climbing the parents at each read, so
 * moving a parent needs no update of its children. Setting a world value converts it to the
 * parent's space and stores that. Parent and child lists must agree, and SetParent keeps both in
 * step, along with the world's list of roots and the active state.
 */
using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// Position, rotation about the view axis and scale, relative to the parent. World space has y up;
/// rotation is in degrees, counter-clockwise, read back in [0, 360).
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Sibling order is the order of this list, which tree searches follow too.
    /// </summary>
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }
    public ListView<Transform> Children => field ??= new(children);
    public int ChildCount => children.Count;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public float LocalRotation
    {
        get => localRotation;
        set => localRotation = NormalizeAngle(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Read through the virtual property rather than the field, so a subclass that computes
            // its position is respected.
            var p = LocalPosition;
            // Row vectors are multiplied from the left, so scale applies first, then rotation,
            // then translation. Another order would let scale or rotation move the object's
            // origin.
            return Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>Local to world.</summary>
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get
        {
            // The local origin carried to world space is the object's position. Depth is not part
            // of the 2D matrix and is summed separately in WorldZ.
            var p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(p, WorldZ);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            // The parent's inverse takes the world point into the parent's space, where
            // LocalPosition is measured; this object's own rotation and scale play no part.
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(local, value.Z - Parent.WorldZ);
        }
    }

    public float WorldZ => LocalPosition.Z + (Parent?.WorldZ ?? 0);

    public float Rotation
    {
        get => NormalizeAngle(localRotation + (Parent?.Rotation ?? 0));
        // Undoes the parent's part. With the parent at 350 and a wanted 10, the difference is
        // -340, stored as 20; reading back gives 370, normalised to 10.
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>Approximate world scale (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? World.RootIndex(SceneObject);

    /// <summary>
    /// Does nothing for a root, whose order belongs to the world.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        // The count is taken after the removal, so the highest index is the last place. In [A, B,
        // C], moving A with int.MaxValue clamps to 2 and gives [B, C, A].
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents, keeping the world pose unless <paramref name="worldPositionStays"/> is false.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Walks up from the new parent, which also catches making a transform its own parent. A
        // loop in the tree would make the climbing properties recurse without end.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot make '{Name}' a child of its own descendant '{parent!.Name}'.");
            }
        }

        // World pose and active state must be taken while the old parent is still linked, as they
        // are computed through it.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (Parent is null)
        {
            World.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            World.AddRoot(SceneObject);
        }
        else
        {
            parent.children.Add(this);
            // Only roots are kept across scene loads, so gaining a parent drops the mark.
            SceneObject.SurvivesSceneChange = false;
        }

        if (worldPositionStays)
        {
            // Without this step the local values stay as they are and the object moves to the same
            // offset under its new parent.
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            Rotation = rot;
            Position = pos;
        }

        // Runs once links and pose are final, but before the world refreshes the active state.
        OnParentChanged();
        World.RefreshActiveState(SceneObject, wasActive);
    }

    /// <summary>Finds a descendant by a path of child names ("PopUps/PopUpMessage").</summary>
    public Transform? Find(string path)
    {
        // Takes the first child with the name at each level and does not go back to try a later
        // one of the same name. Inactive children count, and an empty path gives this transform
        // itself.
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// True for the transform itself as well as for its ancestors.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Brings an angle into [0, 360): -90 becomes 270 and 725 becomes 5. A tiny negative such as
    /// -0.000001 rounds to exactly 360 when 360 is added, which the last line turns into 0.
    /// </summary>
    public static float NormalizeAngle(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0)
        {
            r += 360f;
        }

        return r >= 360f ? 0 : r;
    }

    protected virtual void OnParentChanged()
    {
    }

    /// <summary>
    /// Takes the child out of the list only; its Parent still points here.
    /// </summary>
    internal void DetachChild(Transform child) => children.Remove(child);

    /// <summary>
    /// Links both sides without SetParent's other work: no loop check, no pose kept, no root list
    /// or active state updated.
    /// </summary>
    internal void AttachChildRaw(Transform child)
    {
        child.Parent = this;
        children.Add(child);
    }

    /// <summary>
    /// A parent axis scaled to zero cannot be divided out, so the world scale is kept as it is
    /// instead of becoming infinite.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
