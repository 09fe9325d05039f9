using System.Numerics;
using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Objects;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the tree of objects.
/// Children keep their order; world values are derived from the parent chain on demand.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = [];
    private Vec3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vec3 _localScale = Vec3.One;

    protected internal Transform(SceneObject owner)
    {
        Owner = owner;
    }

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Position in the parent's space; a UI rectangle derives it from its anchors.</summary>
    public virtual Vec3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = Quaternion.Normalize(value);
    }

    /// <summary>Scale in the parent's space; a canvas derives its own from the screen size.</summary>
    public virtual Vec3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Rotation about z in degrees, the only rotation a 2D board or UI element uses.</summary>
    public float LocalAngleZ
    {
        get
        {
            var q = _localRotation;
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);
        }
        set => _localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>The matrix from this object's space to its parent's space.</summary>
    public virtual Matrix4x4 LocalMatrix
    {
        get
        {
            var scale = LocalScale;
            return Matrix4x4.CreateScale(scale.x, scale.y, scale.z)
                * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(ToNumerics(LocalPosition));
        }
    }

    public Matrix4x4 LocalToWorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vec3 Position
    {
        get => FromNumerics(Vector3.Transform(Vector3.Zero, LocalToWorldMatrix));
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vec3 LossyScale => Parent is null ? LocalScale : Vec3.Scale(Parent.LossyScale, LocalScale);

    public Vec3 TransformPoint(Vec3 local) => FromNumerics(Vector3.Transform(ToNumerics(local), LocalToWorldMatrix));

    public Vec3 InverseTransformPoint(Vec3 world) => FromNumerics(Vector3.Transform(ToNumerics(world), WorldToLocalMatrix));

    /// <summary>Turns the object about a world-space axis through a world-space point.</summary>
    public void RotateAround(Vec3 point, Vec3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(ToNumerics(axis)), degrees * (MathF.PI / 180f));
        var offset = Vector3.Transform(ToNumerics(Position - point), turn);
        Position = point + FromNumerics(offset);
        Rotation = turn * Rotation;
    }

    /// <summary>Moves this object under a new parent (null: a root), keeping its world position when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant '{parent!.Owner.Name}'.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = Owner.ActiveInHierarchy;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Owner.OnParentChanged();

        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vec3.One;
            LocalScale = new Vec3(Divide(worldScale.x, parentScale.x), Divide(worldScale.y, parentScale.y), Divide(worldScale.z, parentScale.z));
        }

        Owner.OnHierarchyActiveMayHaveChanged(wasActive);
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Owner.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Panel/Title".</summary>
    public Transform? FindPath(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.Find(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public int SiblingIndex => Parent is null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal static Vector3 ToNumerics(Vec3 v) => new(v.x, v.y, v.z);

    internal static Vec3 FromNumerics(Vector3 v) => new(v.X, v.Y, v.Z);

    private static float Divide(float a, float b) => b == 0f ? a : a / b;
}
