using Pondshot.Engine;

namespace Pondshot.Tests.Dialogs;

/// <summary>The notices of the scene's toast: the one showing, then those waiting, in order.</summary>
public static class ToastTexts
{
    public static List<string> Of(Toast toast)
    {
        var seen = new List<string>();
        if (toast.isShowing)
        {
            seen.Add(toast.messageTransform!.GetComponent<Text>()!.text);
        }

        seen.AddRange(toast.queue.Select(t => t.msg));
        return seen;
    }
}
