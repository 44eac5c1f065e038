using System.Numerics;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// An object's place in the world: local position, rotation and scale relative to its parent.
/// World values are derived through the parent chain and cached until something above changes.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    // Made with the first child: most transforms never have one.
    private MemberList<Transform>? children;

    private bool worldDirty = true;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;

    /// <summary>Set while the transform is drawn between physics ticks.</summary>
    internal TickPose? Pose;

    /// <summary>Changes whenever this transform or one above it moves; physics compares it to resync bodies.</summary>
    internal int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Changed(); } }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Changed(); } }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => localScale; set { localScale = value; Changed(); } }

    /// <summary>The parent, or null for a root.</summary>
    public Transform? Parent => parent;

    /// <summary>The direct children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)children ?? [];

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children?.Count ?? 0;

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => children is not null ? children[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The topmost transform above this one (itself for a root).</summary>
    public Transform Root => parent?.Root ?? this;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// Where the host draws this transform this frame. Below a body that is drawn between physics
    /// ticks (<see cref="Physics.Rigidbody2D.Interpolate"/>) it is the world position carried along
    /// by how far that body is drawn from its simulated place; elsewhere it is the world position.
    /// Game code reads <see cref="Position"/>.
    /// </summary>
    public Vector3 DrawnPosition => Position + DrawOffset();

    /// <summary>
    /// How far the host draws this transform from its world position: the offset of the nearest
    /// transform at or above it that is drawn between ticks and has not been moved since the tick.
    /// </summary>
    internal Vector3 DrawOffset()
    {
        for (var t = this; t is not null; t = t.parent)
            if (t.Pose is { } pose && pose.TryGetOffset(out var offset)) return offset;
        return Vector3.Zero;
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World scale, as far as a scale can be read off a rotated, scaled parent chain.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>World rotation as Euler angles in degrees (z, then x, then y), each in [0, 360).</summary>
    public Vector3 EulerAngles { get => Euler.FromQuaternion(Rotation); set => Rotation = Euler.ToQuaternion(value); }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles { get => Euler.FromQuaternion(localRotation); set => LocalRotation = Euler.ToQuaternion(value); }

    /// <summary>The world direction of the local x axis.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of the local y axis.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The world direction of the local z axis.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The matrix taking local points to world points (row vectors: p * M).</summary>
    public Matrix4x4 LocalToWorldMatrix { get { Refresh(); return localToWorld; } }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world - Position;

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        for (int i = 0; i < ChildCount; i++)
            if (children![i].SceneObject.Name == name) return children[i];
        return null;
    }

    /// <summary>True when this transform is the other one or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Moves this object under a new parent (or to the root of its scene with null). With
    /// <paramref name="worldPositionStays"/> the object keeps its world position and rotation;
    /// without it, its local values are kept and it moves with the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{newParent.SceneObject.Name}'.");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        SceneObject.Reparent(parent, newParent);
        if (worldPositionStays)
        {
            localPosition = newParent is null ? pos : newParent.InverseTransformPoint(pos);
            localRotation = newParent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rot);
        }
        Changed();
    }

    internal void AttachChild(Transform child, int index = -1)
    {
        child.parent = this;
        SceneObject.StructureVersion++;
        children ??= new() { Counter = EngineOrNull?.Work };
        if (index < 0) children.Add(child);
        else children.Insert(index, child);
    }

    internal void DetachChild(Transform child)
    {
        children?.Remove(child);
        child.parent = null;
        SceneObject.StructureVersion++;
    }

    // A transform keeps its place among its siblings from one life of a pooled copy to the next.
    internal override void Revive(Component template)
    {
        IsDestroyed = false;
        RemovalQueued = false;
    }

    internal void CountWorkIn(WorkCounter? counter)
    {
        if (children is not null) children.Counter = counter;
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Changed();
    }

    private void Changed()
    {
        Version++;
        MarkDescendantsDirty();
    }

    // A dirty transform always has dirty descendants (a clean child refreshed its parent first),
    // so the walk stops at the first subtree that is already dirty.
    private void MarkDescendantsDirty()
    {
        worldDirty = true;
        for (int i = 0; i < ChildCount; i++)
        {
            var c = children![i];
            if (c.worldDirty) continue;
            c.Version++;
            c.MarkDescendantsDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
    }
}
