using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Position, rotation about z (degrees) and scale of a scene object, relative to its parent.
/// World values are computed on demand from the parent chain.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public Transform? parent { get; private set; }

    /// <summary>The pointer's hit test has looked at this object: changes to it move <see cref="UIChanges"/> on.</summary>
    internal bool uiWatched;

    /// <summary>Moves the interface stamp on when this object is one the pointer's hit test looked at.</summary>
    internal void TouchUI()
    {
        if (uiWatched)
        {
            UIChanges.Bump();
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (uiWatched && value != _localPosition)
            {
                UIChanges.Bump();
            }

            _localPosition = value;
        }
    }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float localRotation
    {
        get => _localRotation;
        set
        {
            if (uiWatched && !value.Equals(_localRotation))
            {
                UIChanges.Bump();
            }

            _localRotation = value;
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (uiWatched && value != _localScale)
            {
                UIChanges.Bump();
            }

            _localScale = value;
        }
    }

    public Vector3 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        get => parent == null ? localRotation : parent.rotation + localRotation;
        set => localRotation = parent == null ? value : value - parent.rotation;
    }

    /// <summary>World scale (products of the local scales up the chain).</summary>
    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    public Vector3 right
    {
        get
        {
            float r = rotation * MathF.PI / 180f;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    public Vector3 up
    {
        get
        {
            float r = rotation * MathF.PI / 180f;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 scaled = local * localScale;
        float c = 1f, s = 0f;
        if (!IsPlainZero(localRotation))
        {
            float r = localRotation * MathF.PI / 180f;
            c = MathF.Cos(r);
            s = MathF.Sin(r);
        }

        var rotated = new Vector3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
        Vector3 inParent = rotated + localPosition;
        return parent == null ? inParent : parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = parent == null ? world : parent.InverseTransformPoint(world);
        Vector3 d = inParent - localPosition;
        float c = 1f, s = -0f;
        if (!IsPlainZero(localRotation))
        {
            float r = -localRotation * MathF.PI / 180f;
            c = MathF.Cos(r);
            s = MathF.Sin(r);
        }

        var rotated = new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c, d.Z);
        return new Vector3(
            localScale.X == 0 ? 0 : rotated.X / localScale.X,
            localScale.Y == 0 ? 0 : rotated.Y / localScale.Y,
            localScale.Z == 0 ? 0 : rotated.Z / localScale.Z);
    }

    /// <summary>Reparents this transform; with <paramref name="worldPositionStays"/> the world position is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        for (Transform? p = newParent; p != null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
            }
        }

        Vector3 worldPos = position;
        float worldRot = rotation;
        if (uiWatched || (parent != null && parent.uiWatched) || (newParent != null && newParent.uiWatched))
        {
            UIChanges.Bump();
        }

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
        }

        gameObject.OnParentChanged();
    }

    public Transform? Find(string name)
    {
        foreach (Transform child in children)
        {
            if (child.gameObject.name == name)
            {
                return child;
            }
        }

        return null;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            return;
        }

        parent.TouchUI();
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public int GetSiblingIndex() => parent == null ? 0 : parent.children.IndexOf(this);

    internal void DetachChild(Transform child)
    {
        TouchUI();
        children.Remove(child);
    }

    // Most objects are never turned: the cosine and sine of their rotation are exactly 1 and ±0, so the
    // trigonometry is skipped (a rotation of −0 still takes the full path, since the signs of its zeros differ).
    private static bool IsPlainZero(float degrees) => BitConverter.SingleToInt32Bits(degrees) == 0;
}
