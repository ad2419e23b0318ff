using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Moves a transform along a curve that starts where the transform is when the tween starts and passes
/// through the given points, at an even speed along the curve (the ease shapes progress along its length).
/// </summary>
public sealed class PathTweener : Tweener
{
    private readonly Transform transform;
    private readonly Vector3[] points;
    private readonly bool local;
    private readonly PathType pathType;
    private bool lookAt;
    private float lookAhead;
    private float angleOffset;

    internal PathTweener(TweenSystem system, Transform transform, Vector3[] points, float duration, PathType pathType, bool local)
        : base(system, duration)
    {
        this.transform = transform;
        this.points = (Vector3[])points.Clone();
        this.pathType = pathType;
        this.local = local;
        target = transform;
    }

    /// <summary>The curve being followed, known once the tween has started.</summary>
    public CurvePath? Path { get; private set; }

    /// <summary>
    /// Turns the transform to face along the path as it moves: its rotation about z becomes the direction
    /// angle (x axis forward) plus <paramref name="extraAngle"/> (−90 makes the up axis lead).
    /// <paramref name="lookAheadFraction"/> is how far ahead along the path (as a fraction of it) to look.
    /// </summary>
    public PathTweener SetLookAt(float lookAheadFraction = 0.01f, float extraAngle = 0f)
    {
        lookAt = true;
        lookAhead = Math.Clamp(lookAheadFraction, 0.0001f, 0.5f);
        angleOffset = extraAngle;
        return this;
    }

    internal override void Startup()
    {
        Vector3 start = local ? transform.localPosition : transform.position;
        var all = new List<Vector3>(points.Length + 1) { start };
        all.AddRange(points);
        Path = System.Curves.Get(all, pathType == PathType.CatmullRom);
        ApplySpeed(Path.Length);
    }

    internal override void ApplyEased(float eased, float raw)
    {
        CurvePath path = Path!;
        Vector3 p = path.EvaluateAtFraction(eased);
        if (local)
        {
            transform.localPosition = p;
        }
        else
        {
            transform.position = p;
        }

        if (lookAt && path.Length > 0f)
        {
            float f = Math.Clamp(eased, 0f, 1f);
            Vector3 direction = f + lookAhead <= 1f
                ? path.EvaluateAtFraction(f + lookAhead) - p
                : p - path.EvaluateAtFraction(f - lookAhead);
            if (direction.X * direction.X + direction.Y * direction.Y > 1e-12f)
            {
                float angle = VectorMath.DirectionAngle(direction) + angleOffset;
                if (local)
                {
                    transform.localRotation = angle;
                }
                else
                {
                    transform.rotation = angle;
                }
            }
        }
    }
}
