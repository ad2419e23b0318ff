namespace Pondshot.Engine;

/// <summary>
/// Fades and gates a whole branch of the interface: <see cref="alpha"/> multiplies everything below (nested
/// groups multiply), <see cref="interactable"/> false disables the controls below, and
/// <see cref="blocksRaycasts"/> false lets the pointer pass through the branch.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;

    private bool _blocksRaycasts = true;

    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (value != _blocksRaycasts)
            {
                _blocksRaycasts = value;
                (gameObject as GameObject)?.transform.TouchUI();
            }
        }
    }

    /// <summary>When set, groups above this one do not apply to its branch.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>False when an enabled group on <paramref name="t"/> or above it disables interaction.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (Transform? p = t; p != null; p = p.parent)
        {
            CanvasGroup? g = p.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled)
            {
                continue;
            }

            if (!g.interactable)
            {
                return false;
            }

            if (g.ignoreParentGroups)
            {
                return true;
            }
        }

        return true;
    }
}
