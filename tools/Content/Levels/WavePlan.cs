namespace Pondshot.Content;

/// <summary>
/// One wave of one level as its file lists it: random balls from <paramref name="ballFrom"/> to
/// <paramref name="ballTo"/> (with covered and black balls among them), or the ball codes of
/// <paramref name="listBalls"/> one by one; <paramref name="delay"/> seconds after the wave before it.
/// </summary>
public sealed record WavePlan(int ballFrom, int ballTo, float delay, int numHidden, int numBlack, string listBalls)
{
    /// <summary>How many balls the longest draw of the wave puts on the track, its pusher included.</summary>
    public int MostBalls => (listBalls.Length > 0 ? Pondshot.Const.ParseListBalls(listBalls).Count : ballTo) + 1;
}
