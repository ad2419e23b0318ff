using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>The points of each burst, floating up from where it happened (its middle ball) and fading.</summary>
public class BurstPoints : Component
{
    public static BurstPoints? instance;

    /// <summary>The floating text; its text meshes all get the points.</summary>
    public Template? template;

    /// <summary>Depth of the points, in front of the field and the balls.</summary>
    public const float DEPTH = -17f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Shows "+<paramref name="points"/>" over the middle of the burst <paramref name="group"/>.</summary>
    public void Show(int points, IReadOnlyList<Sphere> group)
    {
        if (template == null || group.Count == 0 || points <= 0)
        {
            return;
        }

        Vector3 middle = group[group.Count / 2].transform.position;
        GameObject text = template.Instantiate(new Vector3(middle.X, middle.Y + 0.1f, DEPTH));
        string shown = "+" + points.ToString(CultureInfo.InvariantCulture);
        foreach (TextMesh mesh in text.GetComponentsInChildren<TextMesh>(true))
        {
            mesh.text = shown;
        }
    }
}
