namespace Pondshot.Engine;

/// <summary>The shape of a path tween between its points.</summary>
public enum PathType
{
    Linear,
    CatmullRom,
}
