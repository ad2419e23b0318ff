namespace Pondshot.Engine;

/// <summary>Anything whose opacity a fade tween or an animator can drive (sprites, texts, images, groups).</summary>
public interface IFadeable
{
    float alpha { get; set; }
}
