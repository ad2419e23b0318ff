/*
 * Tests the displays of a match one by one: the star bar, the lose markers, the countdown and the
 * score. Each test builds its component on a new GameObject, fills in the fields it needs and
 * reads back the state or text. The host is stepped only where the passing of frames is itself
 * part of the check.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Scoring;

public class DisplayTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The images start empty and of the filled type, so any fill seen later was put there by the
    /// bar.
    /// </summary>
    private static StarProgress Bar(int images)
    {
        var bar = new GameObject("Star Bar").AddComponent<StarProgress>();
        for (int i = 0; i < images; i++)
        {
            Image image = new GameObject("Star " + i).AddComponent<Image>();
            image.type = ImageType.Filled;
            image.fillAmount = 0f;
            bar.imgStars.Add(image);
        }

        return bar;
    }

    /// <summary>
    /// A star costs a third of the full score, 3033.33 here, so 3033 misses the first and 3034
    /// reaches it. Counting goes on past the full score: 12134 gives 4, although the bar has three
    /// images.
    /// </summary>
    [Theory]
    [InlineData(3033, 0)]
    [InlineData(3034, 1)]
    [InlineData(6066, 1)]
    [InlineData(6067, 2)]
    [InlineData(9099, 2)]
    [InlineData(9100, 3)]
    [InlineData(12133, 3)]
    [InlineData(12134, 4)]
    [InlineData(0, 0)]
    public void Stars_of_a_full_score_of_9100(int score, int stars)
    {
        StarProgress bar = Bar(3);
        // In whole numbers 2600 * 35 / 10 is 9100; dividing first would give the same only because
        // 35 / 10 is not computed on its own.
        bar.Init(2600 * 35 / 10, 0);
        bar.AddScore(score);
        Assert.Equal(stars, bar.GetReachedTarget());
    }

    [Fact]
    public void The_bar_fills_star_by_star_and_keeps_full_stars_full()
    {
        StarProgress bar = Bar(3);
        bar.Init(9000, 0);
        Assert.All(bar.imgStars, i => Assert.Equal(0f, i.fillAmount));
        bar.AddScore(4500);
        Assert.Equal(1f, bar.imgStars[0].fillAmount);
        // Each star is worth 3000 of 9000, so 4500 fills the first and half of the second.
        Assert.Equal(0.5f, bar.imgStars[1].fillAmount, 4);
        Assert.Equal(0f, bar.imgStars[2].fillAmount);
        // AddScore adds to what is there, making 13500. That is four targets of 3000, while each
        // image stays at a fill of 1.
        bar.AddScore(9000);
        Assert.All(bar.imgStars, i => Assert.Equal(1f, i.fillAmount));
        Assert.Equal(4, bar.GetReachedTarget());
    }

    [Fact]
    public void A_start_above_zero_shows_at_once()
    {
        StarProgress bar = Bar(3);
        // A star is worth 100 here, so 150 is one and a half without any call to AddScore.
        bar.Init(300, 150);
        Assert.Equal(1f, bar.imgStars[0].fillAmount);
        Assert.Equal(0.5f, bar.imgStars[1].fillAmount, 4);
        Assert.Equal(150, bar.score);
        Assert.Equal(300, bar.scoreMax);
    }

    /// <summary>
    /// Counts outside the five markers are held to the range: -1 shows none and 7 shows all five.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(7, 5)]
    public void The_lose_bar_shows_the_first_markers(int numBalls, int shown)
    {
        var bar = new GameObject("Lose Bar").AddComponent<LoseBar>();
        bar.ballLoses = Enumerable.Range(0, 5).Select(i => new GameObject("Marker " + i)).ToArray();
        bar.ShowBallLoses(numBalls);
        Assert.Equal(shown, bar.ballLoses.Count(m => m.activeSelf));
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(i < shown, bar.ballLoses[i].activeSelf);
        }
    }

    /// <summary>
    /// Fractions of a second are dropped and negative times show as zero. Whole hours are left out:
    /// 3775 seconds are 62:55 and show as 02:55.
    /// </summary>
    [Theory]
    [InlineData(475f, "07:55")]
    [InlineData(3775f, "02:55")]
    [InlineData(59.9f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(600f, "10:00")]
    public void The_countdown_shows_minutes_and_seconds(float seconds, string text) => Assert.Equal(text, LevelTime.Format(seconds));

    [Fact]
    public void The_countdown_text_follows_the_time_set()
    {
        LevelTime time = new GameObject("Time").AddComponent<LevelTime>();
        time.txtTime = new GameObject("Text").AddComponent<Text>();
        time.ShowLevelTime(true);
        time.SetLevelTime(475f);
        Assert.Equal("07:55", time.txtTime.text);
        Assert.Equal(475f, time.levelTime);
        // SetLevelTime sets both the level's full time and the time left.
        Assert.Equal(475f, time.time);
    }

    /// <summary>
    /// The result is the larger of the time left and half the level time, plus 60 seconds: 300 with
    /// 10 left gives 150 + 60 = 210, with 200 left it gives 200 + 60 = 260.
    /// </summary>
    [Theory]
    [InlineData(300f, 10f, 210f)]
    [InlineData(300f, 200f, 260f)]
    [InlineData(475f, 2f, 297.5f)]
    [InlineData(475f, 0f, 297.5f)]
    public void A_second_chance_gives_at_least_half_the_level_time_and_a_minute(float levelTime, float left, float after)
    {
        LevelTime time = new GameObject("Time").AddComponent<LevelTime>();
        time.SetLevelTime(levelTime);
        // Must come after SetLevelTime, which would overwrite the time left.
        time.time = left;
        time.TimeSecondChance();
        Assert.Equal(after, time.time, 3);
    }

    [Fact]
    public void An_untimed_level_hides_the_countdown_and_never_counts()
    {
        LevelTime time = new GameObject("Time").AddComponent<LevelTime>();
        time.txtTime = new GameObject("Text", time.transform).AddComponent<Text>();
        time.ShowLevelTime(false);
        time.SetLevelTime(100f);
        // Two seconds of frames would lower the time if the countdown were running.
        host.StepSeconds(2f);
        Assert.False(time.txtTime.gameObject.activeSelf);
        Assert.Equal(100f, time.time);
    }

    [Fact]
    public void The_score_display_starts_at_zero_and_adds()
    {
        ScoreNumber score = new GameObject("Score").AddComponent<ScoreNumber>();
        score.txtNumber = score.gameObject.AddComponent<Text>();
        // Set before the first frame to show that starting up clears it to 0.
        score._number = 40;
        host.StepFrame();
        Assert.Equal(0, score.Number);
        Assert.Equal("0", score.txtNumber.text);
        score.AddScore(156);
        Assert.Equal("156", score.txtNumber.text);
        score._number += 26;
        // The field was changed directly, so the text is brought up to date by hand: 156 + 26 =
        // 182.
        score.UpdateUI();
        Assert.Equal("182", score.txtNumber.text);
        Assert.Same(score, ScoreNumber.instance);
    }
}
