namespace Pondshot.Engine;

/// <summary>How a control shows its state.</summary>
public enum SelectableTransition
{
    None,
    ColorTint,
}
