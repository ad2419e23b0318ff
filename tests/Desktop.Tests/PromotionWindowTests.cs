using System.Numerics;
using System.Text.Json;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// The game in its real window against the sample promotion host on the loopback address: Home shows the
/// more-games panel with the sample icon and title, and a real click on it opens the store page through the
/// system's opener — here a stand-in script first on the path, so no browser ever starts — after the tap has
/// been recorded in the event file.
/// </summary>
public sealed class PromotionWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string work = Directory.CreateTempSubdirectory("pondshot-promo-window-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [WindowFact("xdotool")]
    public void The_panel_shows_the_sample_app_and_a_real_click_opens_its_store_page()
    {
        using GameProcess promoHost = GameProcess.StartProgram(GameProcess.PromoHostDll, null, new Dictionary<string, string>(), "--port", "0");
        Assert.True(promoHost.WaitForLine("Promotion host serving", Patience), "the promotion host did not start:\n" + promoHost.Output);
        string address = promoHost.Output.Split('\n').First(l => l.Contains("Promotion host serving", StringComparison.Ordinal)).Split(" at ")[^1].Trim();
        Assert.StartsWith("http://127.0.0.1:", address);

        string opened = Path.Combine(work, "opened.txt");
        string bin = FakeOpener(opened);
        string data = ReturningPlayer();
        var environment = new Dictionary<string, string> { ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH") };
        using WatchedScreen screen = WatchedScreen.Start();
        using GameProcess game = GameProcess.Start(screen.Display, environment,
            "--data-dir", data, "--promo-host", address, "--store-url", "https://store.test", "--mute");
        string window = Xdotool.FindWindow(screen.Display, WindowHost.Title, Patience);
        Assert.True(game.WaitForLine("panel offers com.pondshot.lilyleap", Patience), "the panel was not filled:\n" + game.Output);
        Assert.DoesNotContain("(no icon)", game.Output);

        // Slid up into view: the icon's sky blue at its top, the title's white letters beside it.
        var layout = new TitleLayout(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
        Vector2 icon = layout.InGame(PromotionLayout.HomePanelPosition + new Vector2(-PromotionLayout.PanelSize.X / 2f + 12f + PromotionLayout.IconSize.X / 2f, 18f));
        Vector2 title = layout.InGame(PromotionLayout.HomePanelPosition + new Vector2(20f, -10f));
        Picture seen = screen.WaitFor(window, Path.Combine(work, "panel.png"), p => IsSky(p.Mean((int)icon.X, (int)icon.Y, 3)), Patience);
        Assert.True(IsSky(seen.Mean((int)icon.X, (int)icon.Y, 3)), "no icon at the panel: " + seen.Describe((int)icon.X, (int)icon.Y));
        int letters = seen.CountNear((int)title.X - 60, (int)title.Y - 12, 120, 24, Engine.Color.white, 40);
        Assert.True(letters > 40, "white title pixels in the panel: " + letters);

        Vector2 panel = layout.InWindow(PromotionLayout.HomePanelPosition);
        Xdotool.Run(screen.Display, "mousemove", "--window", window, "5", "5");
        Xdotool.Click(screen.Display, window, (int)panel.X, (int)panel.Y);
        Assert.True(SpinWait.SpinUntil(() => File.Exists(opened) && File.ReadAllText(opened).Contains('\n'), Patience), "nothing was opened:\n" + game.Output);
        Assert.Equal("https://store.test/store/apps/details?id=com.pondshot.lilyleap", File.ReadAllText(opened).Trim());

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
        string[] events = File.ReadAllLines(Path.Combine(data, DesktopAnalytics.FOLDER, EventFile.FILE_NAME));
        JsonElement tap = events.Select(l => JsonDocument.Parse(l).RootElement).Single(e => e.GetProperty("name").GetString() == "cross_ads");
        Assert.Equal("com.pondshot.lilyleap", tap.GetProperty("params").GetProperty("app").GetString());
        Assert.Contains(events, l => l.Contains("\"name\":\"login\"", StringComparison.Ordinal));
    }

    private static bool IsSky(Engine.Color c) => c.b > c.r + 0.15f && c.b > 0.5f;

    /// <summary>A stand-in for the system's address opener: writes its one argument to <paramref name="record"/>.</summary>
    private string FakeOpener(string record)
    {
        string bin = Path.Combine(work, "bin");
        Directory.CreateDirectory(bin);
        string script = Path.Combine(bin, "xdg-open");
        File.WriteAllText(script, "#!/bin/sh\nprintf '%s\\n' \"$1\" >> '" + record + "'\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return bin;
    }

    private string ReturningPlayer()
    {
        string data = Path.Combine(work, "data");
        var store = new Engine.KeyValueStore(data);
        store.SetInt(PrefKeys.FIRST_OPEN, 0);
        Assert.True(store.Save(), store.LastSaveError);
        return data;
    }
}
