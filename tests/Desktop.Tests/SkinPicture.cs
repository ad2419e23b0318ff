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
}
