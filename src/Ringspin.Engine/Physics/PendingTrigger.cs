namespace Ringspin.Engine;

/// <summary>A trigger overlap that began or ended in the last step.</summary>
internal readonly record struct PendingTrigger(ColliderShape Trigger, ColliderShape Other);
