using System.Reflection;
using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.Core;

/// <summary>Finds the content names marked in code (<see cref="ContentNameAttribute"/> constants and
/// <see cref="ContentNamesAttribute"/> methods) and says which of them the shipped content lacks.</summary>
internal static class ContentNames
{
    public sealed record Use(string Where, ContentKind Kind, string Name);

    private const BindingFlags Members = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IEnumerable<Use> MarkedIn(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            foreach (var field in type.GetFields(Members))
                if (field.GetCustomAttribute<ContentNameAttribute>() is { } mark)
                    yield return new Use($"{type.Name}.{field.Name}", mark.Kind, (string)field.GetRawConstantValue()!);
            foreach (var method in type.GetMethods(Members))
                if (method.GetCustomAttribute<ContentNamesAttribute>() is { } mark)
                    foreach (var name in (IEnumerable<string>)method.Invoke(null, null)!)
                        yield return new Use($"{type.Name}.{method.Name}()", mark.Kind, name);
        }
    }

    /// <summary>One line per name that does not resolve in <paramref name="content"/> and <paramref name="engine"/>'s templates.</summary>
    public static List<string> Missing(IEnumerable<Use> uses, GameContent content, GameEngine engine) =>
        uses.Where(use => !Exists(use, content, engine))
            .Select(use => $"{use.Where}: no {use.Kind.ToString().ToLowerInvariant()} named '{use.Name}'")
            .ToList();

    private static bool Exists(Use use, GameContent content, GameEngine engine) => use.Kind switch
    {
        ContentKind.Sprite => content.Sprites.ContainsKey(use.Name),
        ContentKind.Clip => content.HasClip(use.Name),
        ContentKind.Template => engine.Templates.Contains(use.Name),
        _ => false,
    };
}
