using System.Numerics;
using Raylib_cs;

namespace Pondshot.BareLoop;

/// <summary>
/// The plainest way to draw a frame with the window library: a background picture over the whole game area,
/// then the other sprites (ball-sized, turned) from one picture, interface images from another, and the glyphs as
/// one line of text in the built-in font, all in the library's default blending straight into the window. It is
/// the yardstick a game's frame is measured against: what the same counts cost with nothing else going on.
/// </summary>
public sealed class BareScene : IDisposable
{
    private const int BallSize = 42;
    private const int ImageSize = 48;
    private const string Letters = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    private readonly Texture2D background;
    private readonly Texture2D ball;
    private readonly Texture2D image;
    private readonly Font font;
    private string text = string.Empty;
    private int turn;

    public BareScene()
    {
        background = Load(Raylib.GenImageGradientLinear(360, 640, 0, new Color(40, 90, 120, 255), new Color(20, 40, 60, 255)));
        ball = Load(Raylib.GenImageGradientRadial(72, 72, 0.2f, new Color(230, 60, 60, 255), new Color(0, 0, 0, 0)));
        image = Load(Raylib.GenImageGradientSquare(96, 96, 0.5f, new Color(250, 220, 120, 255), new Color(120, 80, 20, 255)));
        font = Raylib.GetFontDefault();
    }

    /// <summary>Draws one frame's counts into a game area of the given size at the given window position.</summary>
    public void Draw(DrawCounts counts, int offsetX, int offsetY, int width, int height)
    {
        turn++;
        Raylib.ClearBackground(Color.Black);
        if (counts.Sprites > 0)
        {
            Raylib.DrawTexturePro(background, new Rectangle(0, 0, background.Width, background.Height),
                new Rectangle(offsetX, offsetY, width, height), Vector2.Zero, 0f, Color.White);
        }

        int columns = Math.Max(1, width / BallSize);
        var ballSource = new Rectangle(0, 0, ball.Width, ball.Height);
        var ballOrigin = new Vector2(BallSize * 0.5f, BallSize * 0.5f);
        for (int i = 1; i < counts.Sprites; i++)
        {
            int k = i - 1;
            float x = offsetX + (k % columns + 0.5f) * BallSize;
            float y = offsetY + (k / columns % Math.Max(1, height / BallSize) + 0.5f) * BallSize;
            Raylib.DrawTexturePro(ball, ballSource, new Rectangle(x, y, BallSize, BallSize), ballOrigin, (i * 7 + turn) % 360, Color.White);
        }

        var imageSource = new Rectangle(0, 0, image.Width, image.Height);
        for (int i = 0; i < counts.InterfaceImages; i++)
        {
            float x = offsetX + i * ImageSize % Math.Max(ImageSize, width - ImageSize);
            Raylib.DrawTexturePro(image, imageSource, new Rectangle(x, offsetY + 8, ImageSize, ImageSize), Vector2.Zero, 0f, Color.White);
        }

        if (counts.Glyphs > 0)
        {
            if (text.Length != counts.Glyphs)
            {
                text = string.Concat(Enumerable.Repeat(Letters, counts.Glyphs / Letters.Length + 1))[..counts.Glyphs];
            }

            Raylib.DrawTextEx(font, text, new Vector2(offsetX + 10, offsetY + 70), 30, 2, Color.White);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(background);
        Raylib.UnloadTexture(ball);
        Raylib.UnloadTexture(image);
    }

    private static Texture2D Load(Image picture)
    {
        Texture2D t = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }
}
