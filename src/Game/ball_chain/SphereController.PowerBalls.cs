using Pondshot.Engine;

namespace Pondshot;

public partial class SphereController
{
    /// <summary>
    /// A bomb hit <paramref name="s"/>: the balls around it are marked, and next frame the marked run bursts as one
    /// group (any size) with the usual points; the shot's flight ends then.
    /// </summary>
    public void OnBombTouchSphere(Sphere s)
    {
        List<Sphere> around = s.GetAroundSpheres(Sphere.AROUND_RADIUS);
        for (int i = 0; i < around.Count; i++)
        {
            ChangeSphereType(around[i], Sphere.Type.WillExplode);
        }

        Timer.Schedule(this, 0f, () =>
        {
            GameState.EndFlying();
            OnListSpheresChanged(s, 1);
        });
    }

    /// <summary>Uncovers a hidden ball in its real colour (already counted under it), with the reveal effect.</summary>
    public void RevealHiddenSphere(Sphere? s)
    {
        if (!Sphere.IsLive(s) || s!.type != Sphere.Type.Hidden)
        {
            return;
        }

        s.ShowColour((int)s.hiddenType);
        s.type = s.hiddenType;
        MonoUtils? registry = MonoUtils.instance;
        s.SpawnFollowingEffect(Live.Is(registry) ? registry!.hiddenExplosion : null);
    }
}
