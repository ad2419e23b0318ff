using Pondshot.Engine;

namespace Pondshot;

/// <summary>Tells whether a component kept in a static field still stands in the running world.</summary>
internal static class Live
{
    /// <summary>
    /// True for a component that exists, is not destroyed or being destroyed, and belongs to the running world
    /// (tests start a fresh world for each case, leaving the statics of the previous one behind).
    /// </summary>
    public static bool Is(Component? component) =>
        component != null
        && component.IsAlive
        && !component.gameObject.IsGoing
        && World.HasCurrent
        && component.gameObject.World == World.Current;

    /// <summary>True when a freshly created component may claim a static instance: its object is not on its way out.</summary>
    public static bool MayClaim(Component component) => !component.gameObject.IsGoing;
}
