using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The star bar over the play field: the score against the level's full score, shown as star images that fill
/// one after another. Stars have no upper limit: a score above the full score gives more stars than the bar has
/// images, and the level end stores that number.
/// </summary>
public class StarProgress : Component
{
    public List<Image> imgStars = new();
    public int score;
    public int scoreMax;

    /// <summary>The full score, as set at the start (the same as <see cref="scoreMax"/>).</summary>
    public int max => scoreMax;

    public float percentPerStar => imgStars.Count == 0 ? 1f : 1f / imgStars.Count;

    public void Init(int max, int current)
    {
        score = current;
        scoreMax = max;
        ShowProgress(Ratio());
    }

    public void AddScore(int _score)
    {
        score += _score;
        ShowProgress(Ratio());
    }

    /// <summary>Fills whole stars while the share lasts, then part of the next; later stars keep their fill.</summary>
    public void ShowProgress(float percent)
    {
        float per = percentPerStar;
        int i = 0;
        while (percent > per)
        {
            if (i < imgStars.Count)
            {
                imgStars[i].fillAmount = 1f;
            }

            percent -= per;
            i++;
        }

        if (i < imgStars.Count)
        {
            imgStars[i].fillAmount = percent / per;
        }
    }

    /// <summary>Stars earned: how many star shares of the full score the score covers, in single precision.</summary>
    public int GetReachedTarget() => (int)(Ratio() / percentPerStar);

    private float Ratio() => scoreMax <= 0 ? 0f : (float)score / scoreMax;
}
