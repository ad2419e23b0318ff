using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public partial class MainController
{
    /// <summary>
    /// Drop weights of the registry's first six item templates (the order is the scene layout's: bomb, colour,
    /// backward, pause, coin, and the rare rain of bombs; the multi-colour item comes seventh and never drops).
    /// </summary>
    public static readonly float[] ITEM_PROBS = { 100f, 100f, 100f, 100f, 100f, 5f };

    /// <summary>How far inside the camera's half extents an item must lie: clear of the sides and of the bars.</summary>
    public const float ITEM_MARGIN_X = 0.3f;

    public const float ITEM_MARGIN_Y = 1.0f;

    /// <summary>
    /// A group burst: a big enough one may drop an item where its middle ball was, when the level's chance,
    /// its limit of items and the gap since the last item allow. A due item whose place lies outside the area
    /// is not made, yet it counts as dropped.
    /// </summary>
    public void SpawnRandomItem(List<Sphere> explodedBalls)
    {
        ItemConfig c = levelConfig.itemConfig;
        int n = explodedBalls.Count;
        if (n < c.minExplodeBalls)
        {
            return;
        }

        int r = Engine.Random.Range(0, 100);
        if (c.randomCoef < r || numItems >= c.maxItems || Time.time < lastItemTime + c.gapTime)
        {
            return;
        }

        Vector3 p = explodedBalls[n / 2].transform.position;
        if (IsInItemArea(p))
        {
            MonoUtils registry = MonoUtils.instance!;
            int k = CUtils.ChooseRandomWithProbs(ITEM_PROBS);
            Template? template = k >= 0 && k < registry.items.Length ? registry.items[k] : null;
            if (template != null)
            {
                template.Instantiate(new Vector3(p.X, p.Y, 0f));
                Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=yellow>Item </color>{0} at ({1:0.00}, {2:0.00}), frame {3}",
                    template.Name, p.X, p.Y, Time.frameCount));
            }
        }

        numItems += 1;
        lastItemTime = Time.time;
    }

    /// <summary>True when an item may appear at <paramref name="p"/>: inside the screen-fitting camera's area, off the bars.</summary>
    public static bool IsInItemArea(Vector3 p)
    {
        UICamera? camera = UICamera.instance;
        return Live.Is(camera) && Live.Is(MonoUtils.instance) &&
               Math.Abs(p.X) < camera!.width - ITEM_MARGIN_X && Math.Abs(p.Y) < camera.height - ITEM_MARGIN_Y;
    }
}
