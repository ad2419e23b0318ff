using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The scene's dialog manager: makes dialogs from its templates, knows the current one and keeps the stack of
/// open dialogs, so that closing the top one brings back the one below.
/// </summary>
public class DialogController : Component
{
    public static DialogController? instance;

    /// <summary>The UI parent the dialogs are made under.</summary>
    public Transform? tranPopups;

    /// <summary>The dialog on top, or null.</summary>
    public Dialog? current;

    /// <summary>Dialog templates indexed by <see cref="DialogType"/>.</summary>
    public Template?[] baseDialogs = Array.Empty<Template?>();

    /// <summary>Raised every time a dialog is shown, re-shown ones included.</summary>
    public Action? onDialogsOpened;

    /// <summary>Raised when the last open dialog has closed.</summary>
    public Action? onDialogsClosed;

    /// <summary>Every shown dialog that has not finished closing; the top is the last entry.</summary>
    public readonly List<Dialog> dialogs = new();

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>A new, not yet shown dialog of <paramref name="type"/>, for the caller to fill in and show.</summary>
    public Dialog GetDialog(DialogType type)
    {
        Template template = baseDialogs[(int)type]
            ?? throw new InvalidOperationException("No dialog template for " + type + ".");
        GameObject obj = template.Instantiate(tranPopups);
        Dialog dialog = obj.GetComponent<Dialog>()
            ?? throw new InvalidOperationException("Template " + template.Name + " has no Dialog.");
        dialog.dialogType = type;
        return dialog;
    }

    public void ShowDialog(DialogType type, DialogShow option) => ShowDialog(GetDialog(type), option);

    /// <summary>For binding to UI events: shows the dialog unless another one is up.</summary>
    public void ShowDialog(int type) => ShowDialog(GetDialog((DialogType)type), DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);

    public void ShowDialog(Dialog dialog, DialogShow option)
    {
        if (current != null)
        {
            switch (option)
            {
                case DialogShow.DONT_SHOW_IF_OTHERS_SHOWING:
                    GameObject.Destroy(dialog.gameObject);
                    return;
                case DialogShow.REPLACE_CURRENT:
                    // Let go of the old one first: whether it closes at once or after its animation, its closing
                    // must not bring back what lies below it, nor report the stack as empty in between.
                    Dialog replaced = current;
                    current = null;
                    replaced.Close();
                    break;
                case DialogShow.STACK:
                    current.Hide();
                    break;
            }
        }

        current = dialog;
        if (option != DialogShow.SHOW_PREVIOUS)
        {
            dialog.onDialogClosed += OnDialogClosed;
            dialogs.Add(dialog);
        }

        current.Show();
        onDialogsOpened?.Invoke();
    }

    public void ShowYesNoDialog(string title, string content, Action? onYesListener, Action? onNoListenter, DialogShow option)
    {
        var dialog = (YesNoDialog)GetDialog(DialogType.YesNo);
        SetText(dialog.title, title);
        SetText(dialog.message, content);
        dialog.onYesClick = onYesListener;
        dialog.onNoClick = onNoListenter;
        ShowDialog(dialog, option);
    }

    public void ShowOkDialog(string title, string content, Action? onOkListener, DialogShow option)
    {
        var dialog = (OkDialog)GetDialog(DialogType.Ok);
        SetText(dialog.title, title);
        SetText(dialog.message, content);
        dialog.onOkClick = onOkListener;
        ShowDialog(dialog, option);
    }

    public void CloseCurrentDialog() => current?.Close();

    public void CloseDialog(DialogType type)
    {
        if (current != null && current.dialogType == type)
        {
            current.Close();
        }
    }

    public bool IsDialogShowing() => current != null;

    public bool IsDialogShowing(DialogType type) => current != null && current.dialogType == type;

    private void OnDialogClosed(Dialog d)
    {
        dialogs.Remove(d);
        if (d != current)
        {
            return;
        }

        current = null;
        if (dialogs.Count == 0)
        {
            onDialogsClosed?.Invoke();
            return;
        }

        Dialog top = dialogs[^1];
        if (!top.gameObject.activeSelf)
        {
            top.gameObject.SetActive(true);
        }

        ShowDialog(top, DialogShow.SHOW_PREVIOUS);
    }

    private static void SetText(GameObject? holder, string value)
    {
        Text? text = holder?.GetComponentInChildren<Text>(true);
        if (text != null)
        {
            text.text = value;
        }
    }
}
