namespace KevosWorld.Tools.TiledProject;

/// <summary>One field a level may set on a template: the property name a level writes, its Tiled type
/// (int, float, bool, string, color), the enum it draws its values from (if any) and the template's value.</summary>
public sealed record TemplateMember(string Name, string TiledType, Type? Enum, object Default);
