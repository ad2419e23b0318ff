using Pondshot.Engine;

namespace Pondshot;

/// <summary>The star bar over the play field: how far the score has come towards the level's full score.</summary>
public class StarProgress : Component
{
    public int max;
    public int current;

    public void Init(int max, int current)
    {
        this.max = max;
        this.current = current;
    }
}
