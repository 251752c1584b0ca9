using System.Reflection;

namespace KevosWorld.Game.Core;

/// <summary>The names a class marks with <see cref="ContentNameAttribute"/>, read from the marks themselves,
/// so a list of them is never kept by hand beside the constants.</summary>
public static class ContentNameList
{
    public static IReadOnlyList<string> Marked(Type holder, ContentKind kind) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.GetCustomAttribute<ContentNameAttribute>()?.Kind == kind)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToArray();
}
