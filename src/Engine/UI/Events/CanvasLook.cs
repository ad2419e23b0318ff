using System.Numerics;

namespace Pondshot.Engine;

/// <summary>What the pointer's hit test reads of a canvas itself: whether it takes part, and its placing on the window.</summary>
internal readonly record struct CanvasLook(Canvas Canvas, bool Takes, Matrix3x2 ToWindow, Rect Rect)
{
    public static CanvasLook Of(Canvas c)
    {
        bool takes = c.isActiveAndEnabled && c.isRootCanvas;
        return takes ? new CanvasLook(c, true, c.canvasToWindow, c.rect) : new CanvasLook(c, false, default, default);
    }

    public bool Matches(Canvas c) => Equals(Of(c));
}
