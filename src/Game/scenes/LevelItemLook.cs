using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The look of a level button as its level stands: an unlocked level shows its number bright with its star
/// slots; a locked one its number dimmed, no star slots, and the padlock small below the number.
/// </summary>
public class LevelItemLook : Component
{
    public static readonly Color LockedNumber = new(0.78f, 0.84f, 0.82f, 0.85f);

    public LevelItem? item;

    /// <summary>The star slots.</summary>
    public GameObject? slots;

    private bool? unlocked;

    public void Bind(LevelItem item, GameObject slots)
    {
        this.item = item;
        this.slots = slots;
    }

    protected override void LateUpdate()
    {
        if (item?.txtLevel == null || slots == null || unlocked == item.isUnlock)
        {
            return;
        }

        unlocked = item.isUnlock;
        slots.SetActive(item.isUnlock);
        item.txtLevel.color = item.isUnlock ? Color.white : LockedNumber;
    }
}
