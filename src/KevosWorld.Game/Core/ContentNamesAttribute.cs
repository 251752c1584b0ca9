namespace KevosWorld.Game.Core;

/// <summary>
/// Marks a static method with no parameters that returns every name of one kind the game composes at run
/// time ("characters/" + character + ":" + frame); the content tests check each name it returns.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContentNamesAttribute(ContentKind kind) : Attribute
{
    public ContentKind Kind { get; } = kind;
}
