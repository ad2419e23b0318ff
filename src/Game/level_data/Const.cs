namespace Pondshot;

/// <summary>The game's constants and the ball code table of listed waves.</summary>
public static class Const
{
    public const float PAUSE_TIME = 5.0f;
    public const float BACKWARD_TIME = 1.3f;
    public const float BACKWARD_SECOND_CHANCE_TIME = 5.0f;
    public const float SIZE_Y_BANNER = 0.3f;
    public const int NUM_LELEL_PER_MAP = 100;
    public const int NUM_LELEL_PER_VIEW = 25;
    public const int NUM_LEVEL_MAX = 500;
    public const int NUM_BALL_FAIL = 5;
    public const string RES_LEVEL_FOLDER = "NewLevels";
    public const int RUBY_RATE_GAME = 20;
    public const int RUBY_SECOND_CHANCE = 10;
    public const int RUBY_WATCH_ADS = 10;
    public const int RUBY_BOOSTER_PRICE = 10;
    public const int SCORE_BALL = 52;
    public const int BONUS_SCORE_3_TURN = 100;
    public const int BONUS_SCORE_4 = 100;
    public const int BONUS_SCORE_5 = 500;
    public const int BONUS_SCORE_6 = 1000;
    public const int BONUS_SCORE_7 = 2000;
    public const int BONUS_SCORE_8 = 4000;
    public const int BONUS_SCORE_9 = 8000;
    public const int SCORE_COMPLETE_PATH = 100;
    public const int BONUS_SCORE_COMPLETE_PER_NODE = 100;

    /// <summary>Codes of a listed wave; the position of a code selects the kind in <see cref="ballTypes"/>.</summary>
    public static readonly string[] ballTypeStrings = { "1", "2", "3", "4", "5", "h", "b" };

    /// <summary>Ball kinds of the codes of <see cref="ballTypeStrings"/>, same order.</summary>
    public static readonly Sphere.Type[] ballTypes =
    {
        Sphere.Type.Sphere1,
        Sphere.Type.Sphere2,
        Sphere.Type.Sphere3,
        Sphere.Type.Sphere4,
        Sphere.Type.Sphere5,
        Sphere.Type.Hidden,
        Sphere.Type.Black,
    };

    /// <summary>
    /// The kinds a listed wave asks for, one entry per code: the text is trimmed and split at every single
    /// white-space character; a code not in the table (an empty piece between two blanks included) is null,
    /// a ball of random colour.
    /// </summary>
    public static List<Sphere.Type?> ParseListBalls(string? listBalls)
    {
        var kinds = new List<Sphere.Type?>();
        string trimmed = (listBalls ?? "").Trim();
        if (trimmed.Length == 0)
        {
            return kinds;
        }

        foreach (string code in trimmed.Split(WhiteSpace))
        {
            int index = Array.IndexOf(ballTypeStrings, code);
            kinds.Add(index >= 0 ? ballTypes[index] : null);
        }

        return kinds;
    }

    private static readonly char[] WhiteSpace = { ' ', '\t', '\n', '\r', '\v', '\f' };
}
