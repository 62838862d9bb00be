namespace Mewvale.Engine;

/// <summary>A field that a template copy does not take over; it keeps the type's default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
