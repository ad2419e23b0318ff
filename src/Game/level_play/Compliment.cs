using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The praise picture over the field for streaks and big explosions; one at a time. With reduced motion it fades
/// in and out where it stands, for as long as the zoom would have taken (so nothing else changes).
/// </summary>
public partial class Compliment : Component
{
    /// <summary>The still showing of reduced motion and its trigger.</summary>
    public const string StillState = "ShowStill";
    public const string StillTrigger = "show_still";

    public Animator? anim;
    public SpriteRenderer? sRenderer;

    /// <summary>One picture per praise kind, in the order of <see cref="Type"/>.</summary>
    public Sprite?[] sprites = Array.Empty<Sprite?>();

    /// <summary>Shows a praise unless one is still playing (that one is then dropped; its bonus is still paid).</summary>
    public void DoTask(Type type)
    {
        if (!IsAvailable2Show())
        {
            return;
        }

        int index = (int)type;
        if (sRenderer != null && index < sprites.Length)
        {
            sRenderer.sprite = sprites[index];
        }

        anim!.SetTrigger(PlayerSettings.reduceMotion ? StillTrigger : "show");
        Log.Info("<color=yellow>Praise </color>" + type);
    }

    public bool IsAvailable2Show() => anim != null && anim.GetCurrentAnimatorStateInfo().IsName("Idle");
}
