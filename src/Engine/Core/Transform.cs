using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Core;

/// <summary>
/// Placement of an object: local position, rotation and scale relative to the parent, and the place among
/// its siblings (the children of the parent, or the root objects of the scene). The world matrix is cached
/// and recomputed lazily after a change anywhere above. Subclasses (rect transforms) hook
/// <see cref="OnParentChanged"/> and <see cref="OnLocalPlacementChanged"/>.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;

    public Transform? Parent { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            PlacementChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            PlacementChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            PlacementChanged();
        }
    }

    /// <summary>Local rotation as Euler degrees in the order documented on <see cref="Rotations"/>.</summary>
    public Vector3 LocalEulerDegrees
    {
        get => Rotations.ToEulerDegrees(_localRotation);
        set => LocalRotation = Rotations.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The world scale, ignoring the shear that rotated non-uniform parents can cause.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>+z in world space: away from the viewer for an unrotated object.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            var current = this;
            while (current.Parent is not null)
            {
                current = current.Parent;
            }

            return current;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform or lies above it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>Rotates a local direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Maps a local offset into world space with rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorld);

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        PlacementChanged();
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: a root of its scene) as the last child.
    /// With <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay and the local
    /// values are recomputed; without it the local values stay and the object moves with its new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null)
        {
            if (parent.World != World)
            {
                throw new ArgumentException($"'{parent.Name}' belongs to another world than '{Name}'.", nameof(parent));
            }

            if (parent.IsChildOf(this))
            {
                throw new ArgumentException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.", nameof(parent));
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        SiblingList().Remove(this);
        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene.RootTransforms.Add(this);
        }
        else
        {
            parent._children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene)
            {
                GameObject.MoveToScene(parent.GameObject.Scene);
            }
        }

        if (keepWorldPlacement)
        {
            _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            _localScale = parent is null ? worldScale : DivideSafely(worldScale, parent.LossyScale);
        }

        MarkWorldDirty();
        World.HierarchyChanged();
        GameObject.ParentChanged();
        OnParentChanged();
    }

    /// <summary>The place among the siblings, 0 first (drawn first in UI order).</summary>
    public int GetSiblingIndex() => SiblingList().IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings, clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = SiblingList();
        var current = siblings.IndexOf(this);
        var target = Math.Clamp(index, 0, siblings.Count - 1);
        if (current == target)
        {
            return;
        }

        siblings.RemoveAt(current);
        siblings.Insert(target, this);
        World.HierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Called after the parent changed and the local values were settled.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called after any local position, rotation or scale change of this transform.</summary>
    protected virtual void OnLocalPlacementChanged()
    {
    }

    internal void AttachToScene() => GameObject.Scene.RootTransforms.Add(this);

    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    internal void DetachFromSiblings() => SiblingList().Remove(this);

    private List<Transform> SiblingList() => Parent is null ? GameObject.Scene.RootTransforms : Parent._children;

    private void PlacementChanged()
    {
        MarkWorldDirty();
        OnLocalPlacementChanged();
    }

    private void MarkWorldDirty()
    {
        // A dirty transform's descendants are all dirty already: none can be recomputed without recomputing it.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkWorldDirty();
        }
    }

    private void EnsureWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }

        _worldDirty = false;
    }

    private static Vector3 DivideSafely(Vector3 value, Vector3 divisor) => new(
        divisor.X == 0f ? value.X : value.X / divisor.X,
        divisor.Y == 0f ? value.Y : value.Y / divisor.Y,
        divisor.Z == 0f ? value.Z : value.Z / divisor.Z);
}
