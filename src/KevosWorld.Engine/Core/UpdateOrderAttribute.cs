namespace KevosWorld.Engine;

/// <summary>
/// Where a behaviour type runs in every pass of the frame (FixedUpdate, Update, LateUpdate): lower first,
/// and behaviours of the same order in the order they woke. A type without the attribute runs at 0.
/// The order is the type's own promise, so it holds however the object was put together: a component
/// that must see another's work of the same step declares a higher order than that one.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
