using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// The game without a mouse, and the settings dialog, in the real window with real keys and a real drag: level 1
/// played to a win on the keyboard alone (turning, firing, swapping and the booster keys, looking at the screen like a player), and
/// the music slider of the settings opened from Home dragged down until the settings file holds the new volume.
/// </summary>
public sealed class ControlsWindowTests : WindowScenario
{
    // The keys of the backward move and the rain of bombs, in the order they are pressed (a fresh player has two of each).
    private static readonly char[] BoosterKeys = { '5', '1', '5', '1' };

    private static readonly string FallLine = "Ball fell into the hole: " + MainController.NUM_BALL_FAIL;

    private readonly DialogLayout layout = new(WindowHost.DefaultWidth, WindowHost.DefaultHeight);

    public ControlsWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [WindowFact("xdotool")]
    public void LevelOneIsWonWithTheKeyboardAlone()
    {
        string data = FreshDataFolder();
        using WatchedScreen screen = WatchedScreen.Start();

        // The player is a real one and can lose; like a person it then tries again (a new start of the game on the
        // same save, so a lost attempt costs its life).
        var tries = new List<string>();
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            if (PlayOnce(screen, data, 7 + attempt, out KeyboardPlayer player, out string story))
            {
                Note("level 1 won at attempt " + (attempt + 1) + " with " + player.Summary);
                Assert.True(player.Turns > 0 && player.Shots > 0, "the win needed no aiming or no shot: " + player.Summary);
                var save = new Engine.KeyValueStore(data);
                Assert.Equal(2, save.GetInt(PrefKeys.UNLOCKED_LEVEL));
                Assert.True(save.GetInt(PrefKeys.NUM_STAR_LEVEL_ + "1") >= 1, "a win with no stars");
                Assert.True(player.Swaps > 0, "no swap was pressed on the way: " + player.Summary);
                return;
            }

            Note("attempt " + (attempt + 1) + " lost: " + player.Summary);
            tries.Add(story);
        }

        Assert.Fail("level 1 was not won in " + Attempts + " attempts:\n" + string.Join("\n----\n", tries));
    }

    // Attempts at level 1 before the keyboard player is judged unable to win it.
    private const int Attempts = 3;

    /// <summary>One start of the game on level 1, played on the keys until it is won (true) or lost.</summary>
    private bool PlayOnce(WatchedScreen screen, string data, int seed, out KeyboardPlayer player, out string story)
    {
        // No aiming line: the player below reads the balls off the screen, and the line's dots carry the held colour.
        using GameProcess game = GameProcess.Start(screen.Display, "--mute", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--level", "1", "--aim-guide", "off", "--data-dir", data);
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Expect(game, "Start level  1,", "level 1 did not start");

        player = new KeyboardPlayer(screen, window, game, CapturePath("keys-play"));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        int seenFalls = 0;
        while (!game.Output.Contains("Event level_completed level=1,", StringComparison.Ordinal))
        {
            Assert.True(watch.Elapsed < Patience * 2, "level 1 was neither won nor lost in time; keys used: " + player.Summary + "\n" + player.Story);
            Assert.False(game.HasExited, "the game quit:\n" + game.Output);
            if (game.Output.Contains("Event level_failed", StringComparison.Ordinal))
            {
                story = "keys used: " + player.Summary + "\n" + player.Story;
                Finish(game);
                return false;
            }

            string[] lines = game.Output.Split('\n');
            int falls = lines.Count(l => l.Contains("Ball fell into the hole: ", StringComparison.Ordinal));
            if (falls > seenFalls)
            {
                // A ball in the hole: the boosters' keys, the backward move first, then the rain of bombs.
                seenFalls = falls;
                if (player.Boosters < BoosterKeys.Length)
                {
                    player.UseBooster(BoosterKeys[player.Boosters]);
                }
            }

            int offers = lines.Count(l => l.Contains(FallLine, StringComparison.Ordinal));
            if (offers > player.SecondChances)
            {
                player.TakeSecondChanceWithCoins(layout);
                continue;
            }

            player.Step();
        }

        story = player.Story.ToString();
        Finish(game);
        return true;
    }

    [WindowFact("xdotool")]
    public void TheMusicSliderOfTheSettingsFromHomeIsDraggedAndStored()
    {
        string data = FreshDataFolder();
        Directory.CreateDirectory(data);
        var store = new Engine.KeyValueStore(data);
        store.SetInt(PrefKeys.FIRST_OPEN, 0);
        Assert.True(store.Save());

        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, "--mute", "--seed", "3", "--data-dir", data);
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Expect(game, "Window ready", "the window never opened");
        Xdotool.Run(screen.Display, "mousemove", "--window", window, "5", "5");
        Vector2 gearEdge = HomeScene.GearPosition + new Vector2(-HomeScene.GearSize * 0.4f, 0f);
        Picture home = screen.WaitFor(window, CapturePath("settings-home"), p => Look(p, gearEdge, "round_blue", "Home's gear") == null, Patience);
        Assert.True(Look(home, gearEdge, "round_blue", "Home's gear") == null, Look(home, gearEdge, "round_blue", "Home's gear"));
        Thread.Sleep(TimeSpan.FromSeconds(0.8));

        Vector2 gear = layout.InWindow(HomeScene.GearPosition);
        Xdotool.Click(screen.Display, window, (int)gear.X, (int)gear.Y);

        // The music slider's groove, at full volume with its knob at the right end.
        float top = SettingsLayout.Size.Y / 2f;
        var groove = new Vector2(70f, top - 110f);
        float half = SettingsLayout.SliderSize.X / 2f;
        Vector2 closeEdge = new(-90f, -top + 62f);
        Picture open = screen.WaitFor(window, CapturePath("settings-open"), p => Look(p, closeEdge, "button_green", "the settings' close button") == null, Patience);
        Assert.True(Look(open, closeEdge, "button_green", "the settings' close button") == null, Look(open, closeEdge, "button_green", "the settings' close button"));
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        Note("the settings are on screen");

        Vector2 from = layout.InWindow(groove + new Vector2(half - 4f, 0f));
        Vector2 to = layout.InWindow(groove + new Vector2(-half + SettingsLayout.SliderSize.X * 0.25f, 0f));
        var drag = new List<string> { "mousemove", "--window", window, Px(from.X), Px(from.Y), "mousedown", "1", "sleep", "0.2" };
        for (int i = 1; i <= 8; i++)
        {
            float x = from.X + (to.X - from.X) * i / 8f;
            drag.AddRange(new[] { "mousemove", "--window", window, Px(x), Px(from.Y), "sleep", "0.1" });
        }

        drag.AddRange(new[] { "sleep", "0.2", "mouseup", "1" });
        Xdotool.Run(screen.Display, drag.ToArray());

        string file = Path.Combine(data, GameSettings.FILE_NAME);
        double? stored = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < Patience && stored is not (> 0.1 and < 0.4))
        {
            Thread.Sleep(200);
            stored = StoredVolume(file);
        }

        Assert.True(stored is > 0.1 and < 0.4, "music volume stored: " + (stored?.ToString(CultureInfo.InvariantCulture) ?? "none") +
            (File.Exists(file) ? "; " + File.ReadAllText(file) : "; no settings file"));
        Finish(game);
    }

    private static double? StoredVolume(string file)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(file))?["music_volume"]?.GetValue<double>();
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private string? Look(Picture p, Vector2 design, string picture, string what) =>
        DialogLooks.Differs(p, layout.InWindow(design), picture, 40, what);

    private static void Finish(GameProcess game)
    {
        game.Terminate();
        int code = game.WaitForExit(Patience);
        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);
    }
}
