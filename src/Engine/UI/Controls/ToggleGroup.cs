namespace Pondshot.Engine;

/// <summary>Keeps at most one of its toggles on; with <see cref="allowSwitchOff"/> false, a click cannot turn the last one off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    public bool AnyTogglesOn() => toggles.Exists(static t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(static t => t.isOn);

    public void SetAllTogglesOff()
    {
        foreach (Toggle t in toggles.ToArray())
        {
            t.isOn = false;
        }
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t))
        {
            toggles.Add(t);
        }
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on)
    {
        foreach (Toggle t in toggles.ToArray())
        {
            if (t != on && t.isOn)
            {
                t.isOn = false;
            }
        }
    }
}
