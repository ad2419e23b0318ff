namespace Pondshot;

/// <summary>Accepted in level files; the game does not read it.</summary>
public struct NPCConfig
{
    public int npc_up;
    public int npc_down;
    public string name;
    public float x;
    public float y;
    public float z;

    public NPCConfig()
    {
        name = "";
    }
}
