/*
 * Writes a text value into one member of a game object's component through reflection. Apply finds
 * the component and member, hands the member's type to TryConvert, and sets the result only when
 * conversion succeeds. TryConvert parses the simple types itself, passes arrays to
 * TryConvertArray, which calls back into it for each item, and leaves other types to the caller's
 * resolver. No state is kept between calls, and text that does not convert is reported through a
 * message.
 */
using System.Globalization;
using System.Reflection;
using KevosWorld.Engine.Tiled;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine;

/// <summary>
/// Sets component fields of a built object from text, as a level file overrides a template's values:
/// "field" finds the first component with a public field or settable property of that name,
/// "Component.field" names the component type. Values are converted to the member's type.
/// </summary>
public static class FieldOverrides
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>Applies one override; returns null on success or a message saying what is wrong.</summary>
    public static string? Apply(GameObject go, string path, string value, Func<Type, string, object?>? resolveAsset = null)
    {
        string? typeName = null, member = path;
        // "SpriteRenderer.flipX" splits into type "SpriteRenderer" and member "flipX". A path
        // without a dot, or with its only dot in front, stays whole as the member name.
        int dot = path.LastIndexOf('.');
        if (dot > 0)
        {
            typeName = path[..dot];
            member = path[(dot + 1)..];
        }

        foreach (var component in go.Components)
        {
            // Passed over even when the path names it, so overrides cannot move the object through
            // this route.
            if (component is Transform) continue;
            var type = component.GetType();
            // Compares the exact runtime type's short name: "Renderer.color" does not match a
            // SpriteRenderer.
            if (typeName is not null && type.Name != typeName) continue;
            var field = type.GetField(member, Members);
            var property = field is null ? type.GetProperty(member, Members) : null;
            // A read-only property does not end the search; a later component may have a settable
            // member of that name.
            if (field is null && (property is null || !property.CanWrite)) continue;

            var targetType = field?.FieldType ?? property!.PropertyType;
            // The first matching member decides the outcome: a failed conversion returns here,
            // without trying later components.
            if (!TryConvert(value, targetType, resolveAsset, out var converted, out var problem))
                return $"'{path}': {problem}";
            if (field is not null) field.SetValue(component, converted);
            else property!.SetValue(component, converted);
            return null;
        }
        return typeName is null
            ? $"no component of '{go.name}' has a field '{member}'"
            : $"'{go.name}' has no component {typeName} with a field '{member}'";
    }

    /// <summary>Converts text to <paramref name="type"/>: numbers, bools, strings, enums (name or number),
    /// colours (#RRGGBB, #AARRGGBB), vectors ("x,y[,z]"), arrays (items joined by ';') and, through the
    /// resolver, assets such as sprites, clips and templates by name.</summary>
    public static bool TryConvert(string text, Type type, Func<Type, string, object?>? resolveAsset, out object? value, out string problem)
    {
        // On false, value may still hold a parser's default, such as 0 for a bad int, so callers
        // must check the result first.
        problem = "";
        value = null;
        // Invariant parsing makes "0.5" read the same whatever the machine's regional settings.
        var inv = CultureInfo.InvariantCulture;
        // Unwrapped so that a float? member reaches the float case instead of the resolver.
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        bool ok = true;
        switch (underlying)
        {
            case var t when t == typeof(string): value = text; break;
            case var t when t == typeof(int): ok = int.TryParse(text, NumberStyles.Integer, inv, out var i); value = i; break;
            case var t when t == typeof(float): ok = float.TryParse(text, NumberStyles.Float, inv, out var f); value = f; break;
            case var t when t == typeof(double): ok = double.TryParse(text, NumberStyles.Float, inv, out var d); value = d; break;
            case var t when t == typeof(bool): ok = bool.TryParse(text, out var b); value = b; break;
            case var t when t.IsEnum:
                // Parsing ignores case. Names must give a defined value, while a plain integer
                // passes even if undefined: for SpriteDrawMode, "tiled" and "1" both give Tiled,
                // and "7" is accepted as 7.
                ok = Enum.TryParse(t, text, true, out var e) && (Enum.IsDefined(t, e!) || int.TryParse(text, out _));
                value = e;
                break;
            case var t when t == typeof(Color): ok = TmxColorParser.TryParse(text, out var c); value = c; break;
            case var t when t == typeof(Vector2):
                ok = TryFloats(text, 2, out var v2);
                // Built only when ok, since "5" yields a one-element array and reading index 1
                // would throw.
                value = ok ? new Vector2(v2[0], v2[1]) : null;
                break;
            case var t when t == typeof(Vector3):
                ok = TryFloats(text, 3, out var v3);
                value = ok ? new Vector3(v3[0], v3[1], v3.Length > 2 ? v3[2] : 0f) : null;
                break;
            case var t when t.IsArray:
                return TryConvertArray(text, t.GetElementType()!, resolveAsset, out value, out problem);
            default:
                // Empty text means null and succeeds, which lets an override clear a reference.
                // Other text fails if the resolver is absent or returns null.
                value = text.Length == 0 ? null : resolveAsset?.Invoke(underlying, text);
                if (value is null && text.Length > 0)
                {
                    problem = $"no {underlying.Name} named \"{text}\"";
                    return false;
                }
                return true;
        }
        if (!ok) problem = $"\"{text}\" is not a valid {underlying.Name}";
        return ok;
    }

    private static bool TryConvertArray(string text, Type element, Func<Type, string, object?>? resolveAsset, out object? value, out string problem)
    {
        // Empty text gives a zero-length array, not one empty item. Vector items work because they
        // use commas inside: "0,0;1,2" makes two.
        var parts = text.Length == 0 ? Array.Empty<string>() : text.Split(';');
        var array = Array.CreateInstance(element, parts.Length);
        for (int i = 0; i < parts.Length; i++)
        {
            // One bad item fails the whole array, with that item's problem as the message.
            if (!TryConvert(parts[i].Trim(), element, resolveAsset, out var item, out problem))
            {
                value = null;
                return false;
            }
            array.SetValue(item, i);
        }
        value = array;
        problem = "";
        return true;
    }

    private static bool TryFloats(string text, int minimum, out float[] values)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        values = new float[parts.Length];
        // values is already sized by the text here, so its contents count only when the method
        // returns true.
        if (parts.Length < minimum || parts.Length > 3) return false;
        for (int i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return false;
        return true;
    }
}
