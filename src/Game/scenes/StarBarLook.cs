using Pondshot.Engine;

namespace Pondshot;

/// <summary>Lights a star of the star bar once its part of the bar is full, with a small pop.</summary>
public class StarBarLook : Component
{
    public Image? segment;
    public Image? star;
    private bool lit;

    public void Bind(Image segment, Image star)
    {
        this.segment = segment;
        this.star = star;
        star.enabled = false;
    }

    protected override void LateUpdate()
    {
        if (segment == null || star == null)
        {
            return;
        }

        bool full = segment.fillAmount >= 1f;
        if (full == lit)
        {
            return;
        }

        lit = full;
        star.enabled = full;
        if (full)
        {
            star.transform.DOPunchScale(new System.Numerics.Vector3(0.4f, 0.4f, 0f), 0.35f, 6, 0.8f);
        }
    }
}
