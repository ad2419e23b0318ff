using System.Globalization;
using System.Numerics;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// A player of level 1 on the keyboard alone, who looks at the window the way a person does: it reads the colour
/// of the ball in the frog's mouth and of the one on its back, looks along a fan of directions for the first ball
/// each would hit, turns the frog with the arrow keys towards one of the held colour (the game says where a turn
/// by the keys ended), fires with Up and swaps with Space when only the other ball has a partner on the track.
/// </summary>
public sealed class KeyboardPlayer
{
    // Level 1 in the default window: the frog's pivot and how far the two balls it holds sit from it.
    private static readonly Vector2 Pivot = new(270f, 648f);
    private const float MouthReach = 29f;
    private const float BackReach = 28f;

    // Where along a direction to start looking (clear of the frog) and how far to look.
    private const float LookFrom = 74f;
    private const float LookTo = 1000f;

    private const float AngleTolerance = 3f;

    // Where the booster bar begins (its icons are not balls to aim at).
    private const float BarTop = 872f;

    // How far to either side of a shot's line a ball is still touched by it (a little under a ball's radius).
    private const float SideReach = 15f;

    private readonly WatchedScreen screen;
    private readonly string window;
    private readonly GameProcess game;
    private readonly string capture;
    private float facing;
    private int facingLines;
    private int idleLooks;
    private int looks;
    private int emptyLooks;

    public KeyboardPlayer(WatchedScreen screen, string window, GameProcess game, string capture)
    {
        this.screen = screen;
        this.window = window;
        this.game = game;
        this.capture = capture;
    }

    public int Turns { get; private set; }

    public int Shots { get; private set; }

    public int Swaps { get; private set; }

    public int SecondChances { get; private set; }

    public int Boosters { get; private set; }

    public string Summary => $"{Turns} turns, {Shots} shots, {Swaps} swaps, {Boosters} boosters, {SecondChances} second chances";

    /// <summary>What the player saw and did, one line a decision (for a failure's message).</summary>
    public System.Text.StringBuilder Story { get; } = new();

    private static string Hues(IEnumerable<(float Angle, Vector3 Colour)> hits) =>
        string.Join(" ", hits.Select(h => h.Angle.ToString("F0", CultureInfo.InvariantCulture) + ":" + Hue(h.Colour).ToString("F0", CultureInfo.InvariantCulture)));

    /// <summary>One look at the screen and what it calls for: a turn and a shot, a swap, or waiting.</summary>
    public void Step()
    {
        Picture p = screen.Look(window);
        if (++looks % 20 == 1)
        {
            // Now and then a look is kept, to see afterwards what the player saw.
            screen.Capture(window, capture);
        }

        Vector3? held = BallColour(p, Pivot + MouthReach * Direction(facing));
        Vector3? back = BallColour(p, Pivot - BackReach * Direction(facing));
        if (held == null)
        {
            // The next ball is on its way into the mouth, or a dialog covers the frog; if it stays so, the frog may
            // face elsewhere than believed: a short turn makes the game say where it faces.
            if (++emptyLooks % 25 == 0)
            {
                TurnTo(facing + 2f * AngleTolerance);
            }

            Thread.Sleep(100);
            return;
        }

        emptyLooks = 0;
        var hits = new List<(float Angle, Vector3 Colour)>();
        for (float a = -176f; a <= 180f; a += 4f)
        {
            if (FirstBall(p, a) is Vector3 c)
            {
                hits.Add((a, c));
            }
        }

        hits.Sort((x, y) => MathF.Abs(Turn(facing, x.Angle)).CompareTo(MathF.Abs(Turn(facing, y.Angle))));
        Story.Append(CultureInfo.InvariantCulture, $"{DateTime.Now:ss.f} facing {facing:F0} held {Hue(held.Value):F0} back {(back is Vector3 bc ? Hue(bc).ToString("F0", CultureInfo.InvariantCulture) : "-")} | {Hues(hits)}\n");
        // Of the directions onto a ball of the held colour, the one whose neighbours in the fan see that colour too
        // (two or more of it side by side: the shot bursts them), then the one nearest the way the frog faces.
        var byAngle = hits.ToDictionary(h => h.Angle, h => h.Colour);
        int Run(float angle, Vector3 colour) =>
            Enumerable.Range(1, 3).TakeWhile(i => byAngle.TryGetValue(Wrap(angle + 4f * i), out Vector3 c) && Same(c, colour)).Count() +
            Enumerable.Range(1, 3).TakeWhile(i => byAngle.TryGetValue(Wrap(angle - 4f * i), out Vector3 c) && Same(c, colour)).Count();
        (float Angle, Vector3 Colour)? best = hits.Where(h => Same(h.Colour, held.Value))
            .OrderByDescending(h => Math.Min(Run(h.Angle, h.Colour), 2)).Cast<(float, Vector3)?>().FirstOrDefault();
        if (best is (float angle, Vector3 _))
        {
            TurnTo(angle);
            Press("Up");
            Shots++;
            idleLooks = 0;
            Thread.Sleep(120);
            return;
        }

        if (back != null && hits.Any(h => Same(h.Colour, back.Value)))
        {
            Press("space");
            Swaps++;
            idleLooks = 0;
            Thread.Sleep(200);
            return;
        }

        // Nothing on the track matches either ball: after a while, change the held ball by playing it at the
        // ball nearest the frog's way (the chain brings new colours along meanwhile).
        if (hits.Count > 0 && ++idleLooks > 2)
        {
            TurnTo(hits[0].Angle);
            Press("Up");
            Shots++;
            idleLooks = 0;
        }

        Thread.Sleep(80);
    }

    /// <summary>
    /// The second chance on the keyboard: the offer's focus starts on the video, Left moves it to the coins, Enter
    /// takes it (a fresh player has the coins).
    /// </summary>
    public void TakeSecondChanceWithCoins(DialogLayout layout)
    {
        screen.WaitFor(window, capture, p => DialogLooks.OfferProblem(p, layout) == null, TimeSpan.FromSeconds(60));
        Thread.Sleep(1000);
        Press("Left");
        Thread.Sleep(400);
        Press("Return");
        Thread.Sleep(1500);
        SecondChances++;
    }

    /// <summary>Presses a booster's number key (the chain has reached the hole: 5 rolls it back, 1 rains bombs).</summary>
    public void UseBooster(char key)
    {
        Press(key.ToString());
        Boosters++;
        Thread.Sleep(300);
    }

    /// <summary>Turns with Left/Right until the game reports a facing near <paramref name="angle"/>.</summary>
    private void TurnTo(float angle)
    {
        for (int tries = 0; tries < 8 && MathF.Abs(Turn(facing, angle)) > AngleTolerance; tries++)
        {
            float diff = Turn(facing, angle);
            string key = diff > 0f ? "Left" : "Right";
            float seconds = Math.Clamp(HoldFor(MathF.Abs(diff)), 0.06f, 0.5f);
            Xdotool.Run(screen.Display, "keydown", key, "sleep", seconds.ToString("F2", CultureInfo.InvariantCulture), "keyup", key);
            Turns++;
            if (WaitForFacing() is not float now)
            {
                // The frog did not turn: the match is not taking keys just now (a roll-back, a dialog).
                return;
            }

            facing = now;
        }
    }

    /// <summary>An angle of the fan brought into (-180, 180].</summary>
    private static float Wrap(float angle) => angle > 180f ? angle - 360f : angle <= -180f ? angle + 360f : angle;

    /// <summary>The shortest turn from one facing to another, in degrees (left positive).</summary>
    private static float Turn(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>
    /// How long to hold a turn key to turn <paramref name="degrees"/>: the turn speeds up evenly from its start speed
    /// to the held one over the ramp time (the game's own pace may still differ; the facing it reports corrects that).
    /// </summary>
    private static float HoldFor(float degrees)
    {
        float a = (BallShooter.TurnSpeedHeld - BallShooter.TurnSpeedStart) / BallShooter.TurnRampTime / 2f;
        float b = BallShooter.TurnSpeedStart;
        return (-b + MathF.Sqrt(b * b + 4f * a * degrees)) / (2f * a);
    }

    /// <summary>The facing the game logged after the last turn (it logs one line each time a turn key is let go).</summary>
    private float? WaitForFacing()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(2))
        {
            string[] lines = game.Output.Split('\n').Where(l => l.Contains("Frog faces ", StringComparison.Ordinal)).ToArray();
            if (lines.Length > facingLines)
            {
                facingLines = lines.Length;
                string text = lines[^1][(lines[^1].IndexOf("Frog faces ", StringComparison.Ordinal) + "Frog faces ".Length)..].Trim();
                return float.Parse(text, CultureInfo.InvariantCulture);
            }

            Thread.Sleep(30);
        }

        return null;
    }

    private void Press(string key) => Xdotool.Run(screen.Display, "keydown", key, "sleep", "0.08", "keyup", key);

    /// <summary>The window direction (y down) of a frog turned <paramref name="angle"/> degrees to the left of up.</summary>
    private static Vector2 Direction(float angle)
    {
        float r = angle * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(r), -MathF.Cos(r));
    }

    /// <summary>The colour of the first ball along <paramref name="angle"/>, looked at a little inside it.</summary>
    private static Vector3? FirstBall(Picture p, float angle)
    {
        // A shot is a ball, not a point: it touches the first ball that comes within a ball's width of its line,
        // so the line is looked along at its middle and at either side.
        Vector2 d = Direction(angle);
        var side = new Vector2(-d.Y, d.X);
        float[] offsets = { 0f, SideReach, -SideReach };
        var inside = new int[offsets.Length];
        for (float r = LookFrom; r < LookTo; r += 3f)
        {
            for (int k = 0; k < offsets.Length; k++)
            {
                Vector2 at = Pivot + r * d + offsets[k] * side;
                if (at.X < 4 || at.Y < 4 || at.X >= p.Width - 4 || at.Y >= BarTop)
                {
                    if (k == 0)
                    {
                        return null;
                    }

                    continue;
                }

                inside[k] = BallColour(p, at, 2) != null ? inside[k] + 1 : 0;
                if (inside[k] == 3)
                {
                    return BallColour(p, at + 8f * d);
                }
            }
        }

        return null;
    }

    /// <summary>The mean colour of a patch when it is as vivid as a ball's (or purple), else null (track, pond, frog's shade).</summary>
    private static Vector3? BallColour(Picture p, Vector2 at, int half = 4)
    {
        Vector3 sum = Vector3.Zero;
        int n = 0;
        for (int y = (int)at.Y - half; y <= (int)at.Y + half; y++)
        {
            for (int x = (int)at.X - half; x <= (int)at.X + half; x++)
            {
                if (x < 0 || y < 0 || x >= p.Width || y >= p.Height)
                {
                    continue;
                }

                (byte r, byte g, byte b) = p[x, y];
                sum += new Vector3(r, g, b);
                n++;
            }
        }

        if (n == 0)
        {
            return null;
        }

        Vector3 c = sum / n;
        float max = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        float min = MathF.Min(c.X, MathF.Min(c.Y, c.Z));
        float saturation = (max - min) / MathF.Max(max, 1f);

        // Purple is the palette's palest colour, but nothing else on the field is anywhere near its hue.
        float hue = Hue(c);
        bool purple = hue is > 265f and < 320f && saturation > 0.25f;
        return max > 90f && (saturation > 0.55f || purple) ? c : null;
    }

    private static bool Same(Vector3 a, Vector3 b)
    {
        float d = MathF.Abs(Hue(a) - Hue(b));
        return MathF.Min(d, 360f - d) < 22f;
    }

    private static float Hue(Vector3 c)
    {
        float max = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        float min = MathF.Min(c.X, MathF.Min(c.Y, c.Z));
        float span = MathF.Max(max - min, 1f);
        float h = max == c.X ? (c.Y - c.Z) / span : max == c.Y ? 2f + (c.Z - c.X) / span : 4f + (c.X - c.Y) / span;
        return (h * 60f + 360f) % 360f;
    }
}
