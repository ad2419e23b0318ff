namespace Pondshot.Engine;

/// <summary>The click event of a <see cref="Button"/>.</summary>
public sealed class ButtonClickedEvent : UICallback
{
}
