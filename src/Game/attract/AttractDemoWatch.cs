using Pondshot.Engine;

namespace Pondshot;

/// <summary>In the demo's game scene: ends the demo at a person's first input, at the level's end or when it ran too long.</summary>
public sealed class AttractDemoWatch : Component
{
    private float started = -1f;
    private float endedAt = -1f;

    protected override void Update()
    {
        float now = Time.unscaledTime;
        if (started < 0f)
        {
            started = now;
        }

        InputState input = Input.state;
        MainController? match = MainController.instance;
        if (endedAt < 0f && Live.Is(match) && match!.status == MainController.Status.Completed)
        {
            endedAt = now;
        }

        if (input.anyPersonInput || (endedAt >= 0f && now - endedAt >= AttractDemo.EndSeconds) || now - started >= AttractDemo.MaxSeconds)
        {
            AttractDemo.End(gameObject.World);
        }
    }
}
