namespace SlimeEngine;

/// <summary>Per-frame update, called in step 5 of the frame for enabled components of active objects.</summary>
public interface IUpdate { void Update(); }

/// <summary>Called in step 7, after all updates and the routines of the frame.</summary>
public interface ILateUpdate { void LateUpdate(); }

/// <summary>Called at the start of each fixed physics step, before the physics worlds advance.</summary>
public interface IFixedUpdate { void FixedUpdate(); }

/// <summary>
/// Orders components of different types within a phase: lower values run first,
/// equal values run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
