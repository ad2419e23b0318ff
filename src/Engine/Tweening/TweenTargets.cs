namespace Pondshot.Engine;

/// <summary>What it means for a tween target to be alive, and which targets a kill request names.</summary>
internal static class TweenTargets
{
    public static bool IsAlive(object? target) => target switch
    {
        null => true,
        Transform t => t.gameObject.IsAlive,
        Component c => c.IsAlive,
        GameObject g => g.IsAlive,
        _ => true,
    };

    /// <summary>The object a target belongs to, if it is part of the scene.</summary>
    public static GameObject? OwnerOf(object? target) => target switch
    {
        Transform t => t.gameObject,
        Component c => c.gameObject,
        GameObject g => g,
        _ => null,
    };

    /// <summary>The target itself, or (when a whole object is named) any part of that object.</summary>
    public static bool Matches(object target, object idOrTarget) =>
        ReferenceEquals(target, idOrTarget) || idOrTarget is GameObject g && ReferenceEquals(OwnerOf(target), g);
}
