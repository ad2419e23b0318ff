/*
 * Keeps animators in one list and marks them instead of removing them at once. Register and
 * Unregister set the Registered flag, and Step skips unmarked entries. They are swept out only
 * after the loop, so indexes stay valid while it runs.
 */
namespace Pondshot.Engine;

/// <summary>Steps every enabled animator of a world once per frame in the animation phase, in the order they were enabled.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> animators = new();

    public FramePhase Phase => FramePhase.Animation;

    public int Count => animators.Count;

    public void Step(World world)
    {
        float scaled = world.Clock.DeltaTime;
        float unscaled = world.Clock.UnscaledDeltaTime;
        // Fixed before the loop, so an animator appended during a step waits for the next call.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            Animator a = animators[i];
            if (!a.Registered || !a.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                a.Step(a.updateUnscaled ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Animator on \"" + a.gameObject.name + "\"");
            }
        }

        animators.RemoveAll(static a => !a.Registered);
    }

    internal void Register(Animator animator)
    {
        if (animator.Registered)
        {
            return;
        }

        animator.Registered = true;
        // An animator unregistered and registered again before the sweep is still listed; a second
        // entry would step it twice.
        if (!animators.Contains(animator))
        {
            animators.Add(animator);
        }
    }

    internal static void Unregister(Animator animator) => animator.Registered = false;
}
