namespace KevosWorld.Game.Core;

/// <summary>
/// Marks a string constant the game looks content up by. The content tests find every marked constant and
/// check it against the shipped content, so a misspelt name fails a test instead of missing at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContentNameAttribute(ContentKind kind) : Attribute
{
    public ContentKind Kind { get; } = kind;
}
