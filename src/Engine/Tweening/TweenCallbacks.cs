namespace Pondshot.Engine;

/// <summary>Runs tween callbacks so that a failing one is logged and never breaks the frame.</summary>
internal static class TweenCallbacks
{
    public static void Invoke(Action? callback, Tween tween, string name)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Tween " + name + (tween.id != null ? " (id " + tween.id + ")" : string.Empty));
        }
    }
}
