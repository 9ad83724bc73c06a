namespace Strikeline.Platform;

/// <summary>
/// Orders the Start and frame calls of a component type against others: lower runs first; the
/// default is 0. Used where one component's start-up needs another's already done.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
