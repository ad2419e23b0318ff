namespace Pondshot.Desktop.Tests;

/// <summary>The interface pictures the desktop build ships, for the colours the window tests expect to see.</summary>
public static class SkinPicture
{
    private static readonly Dictionary<string, Engine.Color> Centres = new();

    /// <summary>The average colour round the middle of <c>assets/Ui/NAME.png</c>.</summary>
    public static Engine.Color Centre(string name)
    {
        lock (Centres)
        {
            if (!Centres.TryGetValue(name, out Engine.Color colour))
            {
                string path = Path.Combine(Path.GetDirectoryName(GameProcess.DesktopDll)!, "assets", "Ui", name + ".png");
                Picture picture = Picture.Load(path);
                colour = picture.Mean(picture.Width / 2, picture.Height / 2, 2);
                Centres[name] = colour;
            }

            return colour;
        }
    }

    /// <summary>Null when the window round <paramref name="at"/> looks like the middle of the skin picture, else what is seen.</summary>
    public static string? Differs(Picture p, System.Numerics.Vector2 at, string picture, int tolerance, string what)
    {
        var (x, y) = ((int)at.X, (int)at.Y);
        Engine.Color seen = p.Mean(x, y, 2);
        Engine.Color expected = Centre(picture);
        return Picture.AreNear(seen, expected, tolerance)
            ? null
            : what + " not seen at (" + x + ", " + y + "): " + Picture.Bytes(seen) + " there, " + picture + " is " + Picture.Bytes(expected);
    }
}
