namespace Pondshot.Engine;

/// <summary>One test of an animator parameter that a transition needs to pass.</summary>
public sealed record AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f, bool isTrigger = false);
