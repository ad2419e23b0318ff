using System.Numerics;

namespace Pondshot.Desktop;

/// <summary>
/// Where the game's picture sits in the window. The game area keeps a portrait aspect between
/// <see cref="MinAspect"/> and <see cref="MaxAspect"/> (width / height) and is as large as the window allows;
/// the rest of the window shows bars. The picture is drawn 1:1 in window pixels, so it stays sharp at any size.
/// </summary>
public readonly struct Letterbox
{
    public const float MinAspect = 0.45f;
    public const float MaxAspect = 0.8f;

    public Letterbox(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float aspect = windowWidth / (float)windowHeight;
        int w = windowWidth;
        int h = windowHeight;
        if (aspect > MaxAspect)
        {
            w = Math.Max(1, (int)MathF.Round(windowHeight * MaxAspect));
        }
        else if (aspect < MinAspect)
        {
            h = Math.Max(1, (int)MathF.Round(windowWidth / MinAspect));
        }

        Width = w;
        Height = h;
        OffsetX = (windowWidth - w) / 2;
        OffsetY = (windowHeight - h) / 2;
    }

    private Letterbox(int width, int height, int offsetX, int offsetY)
    {
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    /// <summary>A game area of a given size in the middle of the window (a replay keeps its recorded size).</summary>
    public static Letterbox Centred(int windowWidth, int windowHeight, int width, int height) =>
        new(Math.Max(1, width), Math.Max(1, height), (windowWidth - width) / 2, (windowHeight - height) / 2);

    /// <summary>Size of the game area in pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Top-left corner of the game area in the window.</summary>
    public int OffsetX { get; }

    public int OffsetY { get; }

    /// <summary>A window point (pixels, y down) as a game-area point; points on the bars fall outside 0..size.</summary>
    public Vector2 WindowToGame(Vector2 window) => new(window.X - OffsetX, window.Y - OffsetY);

    public Vector2 GameToWindow(Vector2 game) => new(game.X + OffsetX, game.Y + OffsetY);

    public bool Contains(Vector2 window)
    {
        Vector2 g = WindowToGame(window);
        return g.X >= 0 && g.Y >= 0 && g.X < Width && g.Y < Height;
    }
}
