using System.Numerics;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// Looks at the window for what a dialog or a button shows. Each look returns what is missing from the screen,
/// or null when it shows what it should.
/// </summary>
public static class DialogLooks
{
    public static string? OfferProblem(Picture p, DialogLayout layout) =>
        Differs(p, layout.InWindow(DialogLayout.OfferHeart), "heart", 40, "the offer's heart")
        ?? Differs(p, layout.InWindow(DialogLayout.CoinsClear), "button_gold", 24, "the coin button");

    public static string? ResumedProblem(Picture p, DialogLayout layout)
    {
        Vector2 coins = layout.InWindow(DialogLayout.CoinsClear);
        if (Differs(p, coins, "button_gold", 48, "") == null)
        {
            return "the coin button is still on screen: " + p.Describe((int)coins.X, (int)coins.Y);
        }

        // Two falls stay counted, so three of the five markers are lit.
        int counted = MainController.NUM_BALL_FAIL - MainController.FALLS_GIVEN_BACK;
        for (int i = 0; i < MainController.NUM_BALL_FAIL; i++)
        {
            bool lit = i < MainController.NUM_BALL_FAIL - counted;
            string? problem = Differs(p, layout.Marker(i), lit ? "marker" : "marker_off", 32, "lose bar marker " + (i + 1) + (lit ? " lit" : " dark"));
            if (problem != null)
            {
                return problem;
            }
        }

        return null;
    }

    /// <summary>Null when the window round <paramref name="at"/> looks like the middle of the skin picture.</summary>
    public static string? Differs(Picture p, Vector2 at, string picture, int tolerance, string what)
    {
        var (x, y) = ((int)at.X, (int)at.Y);
        Engine.Color seen = p.Mean(x, y, 2);
        Engine.Color expected = SkinPicture.Centre(picture);
        return Picture.AreNear(seen, expected, tolerance)
            ? null
            : what + " not seen at (" + x + ", " + y + "): " + Picture.Bytes(seen) + " there, " + picture + " is " + Picture.Bytes(expected);
    }
}
