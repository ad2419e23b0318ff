using System.Numerics;

namespace Pondshot.Engine;

/// <summary>Vector helpers over System.Numerics: conversions, safe normalising, angles in degrees, stepping and smoothing.</summary>
public static class VectorMath
{
    private const float ZeroLengthSquared = 1e-10f;

    /// <summary>The 2D vector lifted into the play plane (z defaults to 0).</summary>
    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);

    /// <summary>The x and y of a 3D vector.</summary>
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>The unit vector in v's direction, or zero for a (near) zero vector instead of NaN.</summary>
    public static Vector2 Normalize(Vector2 v)
    {
        float sq = v.LengthSquared();
        return sq < ZeroLengthSquared ? Vector2.Zero : v / MathF.Sqrt(sq);
    }

    /// <summary>The unit vector in v's direction, or zero for a (near) zero vector instead of NaN.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float sq = v.LengthSquared();
        return sq < ZeroLengthSquared ? Vector3.Zero : v / MathF.Sqrt(sq);
    }

    public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
    {
        float sq = v.LengthSquared();
        return sq > maxLength * maxLength ? v / MathF.Sqrt(sq) * maxLength : v;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float sq = v.LengthSquared();
        return sq > maxLength * maxLength ? v / MathF.Sqrt(sq) * maxLength : v;
    }

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>The unsigned angle between two directions in degrees, 0 to 180; 0 when either is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to) => Angle(from.ToVector3(), to.ToVector3());

    /// <summary>The unsigned angle between two directions in degrees, 0 to 180; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        float dot = Mathf.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>The angle from one direction to another in degrees, positive counter-clockwise, in [−180, 180].</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float unsigned = Angle(from, to);
        float cross = from.X * to.Y - from.Y * to.X;
        return cross < 0f ? -unsigned : unsigned;
    }

    /// <summary>The direction angle of v in degrees, counter-clockwise from +x.</summary>
    public static float DirectionAngle(Vector2 v) => Mathf.Atan2Deg(v.Y, v.X);

    /// <summary>The direction angle of v's x and y in degrees, counter-clockwise from +x.</summary>
    public static float DirectionAngle(Vector3 v) => Mathf.Atan2Deg(v.Y, v.X);

    /// <summary>v turned counter-clockwise by the given degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Moves current in a straight line towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 d = target - current;
        float sq = d.LengthSquared();
        if (sq == 0f || maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)
        {
            return target;
        }

        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }

    /// <summary>Moves current in a straight line towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float sq = d.LengthSquared();
        if (sq == 0f || maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)
        {
            return target;
        }

        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, Mathf.Infinity, Time.deltaTime);

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        Vector3 velocity = currentVelocity.ToVector3();
        Vector3 result = SmoothDamp(current.ToVector3(), target.ToVector3(), ref velocity, smoothTime, maxSpeed, deltaTime);
        currentVelocity = velocity.ToVector2();
        return result.ToVector2();
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, Mathf.Infinity, Time.deltaTime);

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>
    /// Critically damped smoothing of a point towards target, the vector form of <see cref="Mathf.SmoothDamp(float, float, ref float, float, float, float)"/>:
    /// the step length is limited by maxSpeed × smoothTime and the point never passes the target.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        if (current == target)
        {
            currentVelocity = Vector3.Zero;
            return target;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 originalTarget = target;
        change = ClampMagnitude(change, maxSpeed * smoothTime);
        target = current - change;
        Vector3 temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        Vector3 output = target + (change + temp) * decay;

        // Past the target along the approach direction: we arrived.
        if (Vector3.Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            currentVelocity = Vector3.Zero;
        }

        return output;
    }
}
