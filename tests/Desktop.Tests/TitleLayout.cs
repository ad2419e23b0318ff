using System.Numerics;

namespace Pondshot.Desktop.Tests;

/// <summary>Where the Home screen's elements land in the window for a given window size.</summary>
public readonly struct TitleLayout
{
    public TitleLayout(int windowWidth, int windowHeight)
    {
        Box = new Letterbox(windowWidth, windowHeight);

        // The title canvas keeps its whole design area visible: the smaller of the two scales.
        Scale = MathF.Min(Box.Width / HomeScene.DesignSize.X, Box.Height / HomeScene.DesignSize.Y);
    }

    public Letterbox Box { get; }

    public float Scale { get; }

    /// <summary>A design point (from the middle of the screen, y up) in game-area pixels (the screenshot's).</summary>
    public Vector2 InGame(Vector2 design) => new(Box.Width * 0.5f + design.X * Scale, Box.Height * 0.5f - design.Y * Scale);

    public Vector2 InWindow(Vector2 design) => Box.GameToWindow(InGame(design));

    public Vector2 PlayCentre => InGame(HomeScene.PlayPosition);

    /// <summary>A point inside the Play button but clear of its label.</summary>
    public Vector2 PlayEdge => InGame(HomeScene.PlayPosition + new Vector2(-HomeScene.PlaySize.X * 0.5f + 12f, 0f));
}
