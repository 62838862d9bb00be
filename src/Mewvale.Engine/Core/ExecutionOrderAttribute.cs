namespace Mewvale.Engine;

/// <summary>Lower numbers run first for creation, start and frame hooks; the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
