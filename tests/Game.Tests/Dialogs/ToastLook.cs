using Pondshot.Engine;

namespace Pondshot.Tests;

/// <summary>The notices of the scene's toast: the one showing, then those waiting, in order.</summary>
public static class ToastLook
{
    public static List<string> Messages()
    {
        var seen = new List<string>();
        Toast toast = Toast.instance!;
        if (toast.isShowing)
        {
            seen.Add(toast.messageTransform!.GetComponent<Text>()!.text);
        }

        seen.AddRange(toast.queue.Select(t => t.msg));
        return seen;
    }
}
