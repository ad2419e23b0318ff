using Pondshot.Engine;

namespace Pondshot;

public partial class MainController
{
    /// <summary>
    /// Runs every chain backwards for <paramref name="time"/> seconds. A second call before the first has ended
    /// adds a second backward state and moves the shared end time; each ending removes one state.
    /// </summary>
    public void BackwardByTime(float time)
    {
        GameState.BeginBackwarding();
        SphereController.endBackwardingTime = Time.time + time;
        Timer.Schedule(this, time, () =>
        {
            for (int i = 0; i < sphereControllers.Length; i++)
            {
                if (Live.Is(sphereControllers[i]))
                {
                    sphereControllers[i].EndBackwarding();
                }
            }

            GameState.EndBackwarding();
        });
        PlaySound(Sound.Others.MoveBack);
    }

    public void Backward() => BackwardByTime(Const.BACKWARD_TIME);

    private static void PlaySound(Sound.Others type)
    {
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.Play(type, 0.5f);
        }
    }
}
