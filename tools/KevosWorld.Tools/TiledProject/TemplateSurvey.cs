using System.Reflection;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using Microsoft.Xna.Framework;

namespace KevosWorld.Tools.TiledProject;

/// <summary>
/// Builds every registered template once on a headless game and reads the fields a level can override on
/// it: the public fields and settable properties of its components (as the level loader finds them) whose
/// values a property can spell: numbers, bools, text, enums, colours, vectors and arrays of those.
/// </summary>
public static class TemplateSurvey
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>Every template with its settable members, by template name.</summary>
    public static SortedDictionary<string, IReadOnlyList<TemplateMember>> Read(string contentRoot)
    {
        var engine = new GameEngine();
        engine.MakeCurrent();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine, contentRoot);
        var result = new SortedDictionary<string, IReadOnlyList<TemplateMember>>(StringComparer.Ordinal);
        foreach (var name in engine.Templates.Names.ToList())
        {
            var go = engine.Instantiate(engine.Templates.Get(name));
            result[name] = MembersOf(go);
        }
        return result;
    }

    private static List<TemplateMember> MembersOf(GameObject go)
    {
        var members = new List<TemplateMember>();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var component in go.GetComponents<Component>())
        {
            if (component is Transform) continue;
            var type = component.GetType();
            var own = new List<TemplateMember>();
            foreach (var field in type.GetFields(Members))
                if (Describe(field.Name, field.FieldType, field.GetValue(component)) is { } m) own.Add(m);
            foreach (var property in type.GetProperties(Members))
                if (property.CanWrite && property.SetMethod!.IsPublic && property.GetIndexParameters().Length == 0
                    && Describe(property.Name, property.PropertyType, property.GetValue(component)) is { } m) own.Add(m);
            // The loader gives a bare name to the first component that has it; later ones need the type's name.
            foreach (var m in own.OrderBy(m => m.Name, StringComparer.Ordinal))
                members.Add(taken.Add(m.Name) ? m : m with { Name = $"{type.Name}.{m.Name}" });
        }
        return members.OrderBy(m => m.Name, StringComparer.Ordinal).ToList();
    }

    private static TemplateMember? Describe(string name, Type type, object? value)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(int)) return new(name, "int", null, value ?? 0);
        if (t == typeof(float)) return value is float f && !float.IsFinite(f) ? null : new(name, "float", null, value ?? 0f);
        if (t == typeof(double)) return value is double d && !double.IsFinite(d) ? null : new(name, "float", null, value ?? 0.0);
        if (t == typeof(bool)) return new(name, "bool", null, value ?? false);
        if (t == typeof(string)) return new(name, "string", null, value ?? "");
        if (t.IsEnum) return new(name, "string", t, value?.ToString() ?? "");
        if (t == typeof(Color)) return new(name, "color", null, value is Color c ? c : default(Color));
        if (t == typeof(Vector2)) return value is Vector2 v2 ? new(name, "string", null, Inv($"{v2.X},{v2.Y}")) : null;
        if (t == typeof(Vector3)) return value is Vector3 v3 ? new(name, "string", null, Inv($"{v3.X},{v3.Y},{v3.Z}")) : null;
        // another object of the map, bound in Tiled by an object reference (0: none)
        if (t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t)) return new(name, "object", null, 0);
        if (t.IsArray && IsSimple(t.GetElementType()!))
            return new(name, "string", null, value is Array a ? string.Join(';', a.Cast<object>().Select(o => Inv($"{o}"))) : "");
        return null;
    }

    private static bool IsSimple(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string);

    private static string Inv(FormattableString s) => FormattableString.Invariant(s);
}
