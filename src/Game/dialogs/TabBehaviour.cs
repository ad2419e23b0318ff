/*
 * Keeps one page of a tab strip on by walking the tab buttons at each change and switching the
 * page and highlight at the same position. Start only reads the scene's state into currentTab.
 * TabChanged does the switching through the virtual hooks, which a subclass can override.
 */
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Pages of a dialog switched by tab buttons: the selected page and its highlight are on, the others off.</summary>
public class TabBehaviour : Component
{
    public GameObject[] tabButtons = Array.Empty<GameObject>();

    public GameObject[] tabContents = Array.Empty<GameObject>();

    public GameObject[] tabNameObjects = Array.Empty<GameObject>();

    public GameObject[] selectedTabs = Array.Empty<GameObject>();

    public string[] tabName = Array.Empty<string>();

    public int currentTab;

    protected override void Start()
    {
        // The first active page wins; with none active, currentTab keeps its value.
        for (int i = 0; i < tabContents.Length; i++)
        {
            if (tabContents[i] != null && tabContents[i].activeSelf)
            {
                currentTab = i;
                return;
            }
        }
    }

    public void TabChanged(int index)
    {
        YesNoDialog.PlayClick();
        currentTab = index;
        // The button count sets the range: with three buttons, index 1 turns 0 and 2 off and 1 on.
        for (int i = 0; i < tabButtons.Length; i++)
        {
            TabVisible(i);
            if (i == index)
            {
                TabSelected(i);
            }
            else
            {
                TabUnselected(i);
            }
        }
    }

    public void SetCurrentTab(int index) => TabChanged(index);

    public virtual void TabVisible(int index)
    {
    }

    public virtual void TabSelected(int index) => SetTabActive(index, true);

    public virtual void TabUnselected(int index) => SetTabActive(index, false);

    private void SetTabActive(int index, bool active)
    {
        // Shorter arrays and null slots are skipped, so a tab may lack a page or highlight.
        if (index < tabContents.Length)
        {
            tabContents[index]?.SetActive(active);
        }

        if (index < selectedTabs.Length)
        {
            selectedTabs[index]?.SetActive(active);
        }
    }
}
