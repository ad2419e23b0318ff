namespace Pondshot.Engine;

/// <summary>How a canvas turns design pixels into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="Canvas.scaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Scaled from the window size against <see cref="Canvas.referenceResolution"/>.</summary>
    ScaleWithScreenSize,
}
