using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Shows a level button's number, its shadow and its star slots together: exactly when the button shows its
/// number (an unlocked level).
/// </summary>
public class LevelItemLook : Component
{
    public LevelItem? item;
    public GameObject? shown;

    public void Bind(LevelItem item, GameObject shown)
    {
        this.item = item;
        this.shown = shown;
    }

    protected override void LateUpdate()
    {
        if (item?.txtLevel == null || shown == null)
        {
            return;
        }

        bool on = item.txtLevel.gameObject.activeSelf;
        if (shown.activeSelf != on)
        {
            shown.SetActive(on);
        }
    }
}
