namespace Pondshot;

/// <summary>The scene's screen-fitting camera that the rest of the game reads for the play area's half-extents.</summary>
public class UICamera : CCamera
{
    public static UICamera? instance;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
