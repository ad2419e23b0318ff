namespace Pondshot;

/// <summary>A picture name without folder and extension.</summary>
public struct TexturePathConfig
{
    public string name;

    public TexturePathConfig()
    {
        name = "";
    }

    public TexturePathConfig(string name)
    {
        this.name = name;
    }
}
