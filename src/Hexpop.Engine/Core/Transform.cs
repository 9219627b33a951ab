using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// 2-D transform with a z depth: local position, rotation about z (degrees), scale (negative allowed).
/// World values are derived through the parent chain. Every scene object has exactly one.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    /// <summary>Children in sibling order; a destroyed child stays listed until the end of the frame.</summary>
    public int ChildCount => children.Count;

    /// <summary>The topmost ancestor (this transform when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }
            return t;
        }
    }
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Bumped on every change of this transform or of any ancestor's placement.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped on every change of the placement of this transform or of any transform under it (the UI keeps the
    /// painting of a subtree while it and its ancestors stand still).
    /// </summary>
    internal int SubtreeVersion { get; private set; }

    /// <summary>What the UI painted for this subtree last, while it may be painted again as it was.</summary>
    internal UiPaintCache? PaintCache { get; set; }

    /// <summary>Bumped whenever children of the current world are put in another order (the UI lays out again).</summary>
    internal static int OrderStamp => EngineContext.Current.TransformOrderStamp;

    /// <summary>Bumped on every change of any transform of the current world (lets caches skip re-checking when nothing moved).</summary>
    internal static int AnyChangeStamp => EngineContext.Current.TransformChangeStamp;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateRotationZ(localRotation * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * Sign(Parent.LossyScaleSign) + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation * Sign(Parent.LossyScaleSign);
    }

    /// <summary>World scale, assuming no skew (the product of the chain's scales).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    private float LossyScaleSign
    {
        get
        {
            var s = LossyScale;
            return MathF.Sign(s.X) * MathF.Sign(s.Y) < 0 ? -1f : 1f;
        }
    }

    private static float Sign(float s) => s < 0 ? -1f : 1f;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? SceneObject.RootSiblingIndex();

    public void SetSiblingIndex(int index)
    {
        EngineContext.Current.TransformOrderStamp++;
        if (Parent is null)
        {
            SceneObject.SetRootSiblingIndex(index);
            return;
        }
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Reparent. With <paramref name="keepWorldPosition"/> the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (ReferenceEquals(parent, Parent) || SceneObject.IsDestroyed)
        {
            return;
        }
        if (parent is not null && parent.SceneObject.IsDestroyed)
        {
            Log.Error($"Cannot parent '{SceneObject.Name}' to destroyed object '{parent.SceneObject.Name}'");
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException("A transform cannot become its own descendant.");
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        Parent?.children.Remove(this);
        var oldParent = Parent;
        Parent = parent;
        parent?.children.Add(this);
        SceneObject.OnParentChanged(oldParent, wasActive);

        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
            if (parent is not null)
            {
                var ps = parent.LossyScale;
                LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
            else
            {
                LocalScale = worldScale;
            }
        }
        Touch();
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>
    /// Direct child by name; a path "a/b" walks down. Destroyed children are skipped.
    /// </summary>
    public Transform? Find(string name)
    {
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            return Find(name[..slash])?.Find(name[(slash + 1)..]);
        }
        foreach (var c in children)
        {
            if (!c.SceneObject.IsDestroyed && c.SceneObject.Name == name)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Leaves the parent's child list without any notification (destroyed objects leaving the tree).</summary>
    internal void DetachSilently()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private void Touch()
    {
        EngineContext.Current.TransformChangeStamp++;
        for (var t = this; t is not null; t = t.Parent)
        {
            t.SubtreeVersion++;
        }
        TouchTree();
    }

    private void TouchTree()
    {
        Version++;
        foreach (var c in children)
        {
            c.TouchTree();
        }
    }
}
