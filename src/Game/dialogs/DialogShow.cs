namespace Pondshot;

/// <summary>How a new dialog relates to the one that is current. With no current dialog every option just shows it.</summary>
public enum DialogShow
{
    /// <summary>Another dialog is up: the new one is destroyed at once, nothing else happens.</summary>
    DONT_SHOW_IF_OTHERS_SHOWING = 0,

    /// <summary>The current dialog closes (with its closing animation) and the new one takes its place.</summary>
    REPLACE_CURRENT = 1,

    /// <summary>The current dialog is hidden and stays on the stack; it comes back when the new one closes.</summary>
    STACK = 2,

    /// <summary>The manager's own option to bring back a dialog that is already on the stack.</summary>
    SHOW_PREVIOUS = 3,

    /// <summary>The current dialog stays visible and on the stack; the new one goes on top.</summary>
    OVER_CURRENT = 4,
}
