using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public partial class Sphere
{
    // The picture rolls about an axis lying in the screen plane: spinFacing is the world angle of that axis,
    // spinRoll the roll about it. Turning by the opposite axis flips both, so the picture never jumps.
    private float spinFacing;
    private float spinRoll;

    /// <summary>World angle (degrees) of the axis the picture currently rolls about.</summary>
    public float spinAxisAngle => spinFacing;

    /// <summary>Roll of the picture about its axis, in degrees.</summary>
    public float spinRollAngle => spinRoll;

    /// <summary>Start of life: a new head rolls in fast and slows to the chain speed; colour balls get a shadow.</summary>
    protected override void Start()
    {
        if (controller != null && isHeader && status == Status.Moving && type != Type.Trace)
        {
            tweeningTo = controller.defaultSpeed;
            SetSpeed(SPEED_MOVE_START);
        }

        if (Utils.IsNormalBall(type) || type == Type.MultiColor)
        {
            CreateShadow();
        }
    }

    /// <summary>The ball's own visual work each frame, whoever steps it along the path.</summary>
    protected override void Update()
    {
        switch (status)
        {
            case Status.Flying:
                transform.position += flyingDirection * (Time.deltaTime * FLYING_SPEED);
                UpdateRotation(GetAim(), SPEED_ROTATE_FLYING);
                break;
            case Status.Preparing:
                UpdateRotation(GetAim(), SPEED_ROTATE_PREAPARING);
                break;
            case Status.Joining:
                spinFacing -= SPEED_ROTATE_JOINING * Time.deltaTime;
                ShowSpin();
                break;
        }

        PlaceShadow();
    }

    /// <summary>Spins the picture as if rolling towards <paramref name="v"/> at <paramref name="s"/> degrees a second.</summary>
    public void UpdateRotation(Vector3 v, float s)
    {
        if (type == Type.Color)
        {
            return;
        }

        rotateAxis = Unit(new Vector3(-v.Y, v.X, 0f));
        TurnPicture(rotateAxis, Time.deltaTime * -s);
    }

    /// <summary>Rolls the picture along the path at <paramref name="speed"/>: the roll matches the distance covered.</summary>
    public virtual void UpdateRotation(float speed)
    {
        List<Vector3> w = waypoints;
        int next = pathIndex + _direction;
        if (pathIndex >= 0 && next >= 0 && next < w.Count && pathIndex < w.Count)
        {
            Vector3 d = w[next] - w[pathIndex];
            Vector3 axis = Unit(new Vector3(-d.Y, d.X, 0f));
            if (axis != Vector3.Zero)
            {
                rotateAxis = axis;
            }
        }

        TurnPicture(rotateAxis, Time.deltaTime * -ROLL_DEGREES_PER_UNIT * speed);
    }

    /// <summary>Only a pusher reacts: its wheels turn the other way.</summary>
    protected void OnDirectionChanged()
    {
        if (type != Type.Pusher)
        {
            return;
        }

        string trigger = _direction == 1 ? "forward" : "backward";
        for (int i = 0; i < WheelNames.Length; i++)
        {
            Transform? wheel = FindDeep(transform, WheelNames[i]);
            wheel?.gameObject.GetComponent<Animator>()?.SetTrigger(trigger);
        }
    }

    /// <summary>Keeps the drop shadow under the ball, a little down and to the right, on the deck with a ball that rolls over a tunnel.</summary>
    protected void PlaceShadow()
    {
        if (shadow != null && shadow.IsAlive)
        {
            Vector3 at = transform.position + SHADOW_OFFSET;
            if (tranSphere != null && tranSphere.position.Z < at.Z)
            {
                at.Z = tranSphere.position.Z + ShadowBehind;
            }

            shadow.transform.position = at;
        }
    }

    /// <summary>How far behind a lifted ball its shadow lies (still over the deck).</summary>
    private const float ShadowBehind = 0.5f;

    /// <summary>The direction the shooter is aiming in; the shooter fills it in, until then the flight direction.</summary>
    private Vector3 GetAim()
    {
        Vector3 aim = flyingDirection;
        ReadShooterAim(ref aim);
        return aim;
    }

    partial void ReadShooterAim(ref Vector3 aim);

    private void CreateShadow()
    {
        MonoUtils? registry = MonoUtils.instance;
        if (registry == null || registry.ballShadow == null || !Live.Is(registry))
        {
            return;
        }

        shadow = registry.ballShadow.Instantiate(controller != null ? controller.transform : null);
        PlaceShadow();
    }

    private void TurnPicture(Vector3 axis, float degrees)
    {
        if (degrees == 0f || axis == Vector3.Zero)
        {
            return;
        }

        float axisAngle = MathF.Atan2(axis.Y, axis.X) * Mathf.Rad2Deg;
        float delta = Mathf.DeltaAngle(spinFacing, axisAngle);
        if (delta > 90f || delta < -90f)
        {
            axisAngle = axisAngle > 0f ? axisAngle - 180f : axisAngle + 180f;
            degrees = -degrees;
        }

        spinFacing = axisAngle;
        spinRoll = Mathf.Repeat(spinRoll + degrees, 360f);
        rolledDegrees += MathF.Abs(degrees);
        ShowSpin();
    }

    private void ShowSpin()
    {
        if (tranSphere != null)
        {
            tranSphere.rotation = spinFacing;
        }

        meshSphere?.ShowRoll(spinRoll);
    }

    private static Transform? FindDeep(Transform root, string childName)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.gameObject.name == childName)
            {
                return child;
            }

            Transform? below = FindDeep(child, childName);
            if (below != null)
            {
                return below;
            }
        }

        return null;
    }

    private static readonly string[] WheelNames = { "Wheel1", "Wheel2" };
}
