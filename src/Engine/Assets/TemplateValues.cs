/*
 * Picks a reader by the target property's type, not by the shape of the JSON, so the same value
 * can be right for one property and refused for another. Convert is the entry point; arrays and
 * lists call back into it for each element, so nesting follows the declared type. References leave
 * through TemplateContext, which finds an object in the tree or loads an asset, and the result is
 * then matched to the property type. IsSupported answers for a type alone, without a value, and
 * has to accept the same types as Convert. No state is kept between calls, but a "ref" resolves
 * only once the objects and components it names exist.
 */
using System.Collections;
using System.Text.Json;
using Engine.Animation;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// Turns template JSON values into property values: numbers, strings, bools, enums (by name or number),
/// vectors [x, y(, z(, w))], quaternions (Euler degrees [x, y, z] or [x, y, z, w]), rects [x, y, w, h], colours
/// ("#rrggbb", "#rrggbbaa" or [r, g, b(, a)] in 0..1), curves (see <see cref="AnimationJson"/>), ranges
/// (<see cref="MinMaxFloat"/>: a number, or [min, max]), arrays and
/// lists of these, asset names (a string, or { "asset": name }) for asset types and for interfaces that assets
/// implement, and references to objects, transforms or components of the same tree as { "ref": "path/from/root" }.
/// </summary>
public static class TemplateValues
{
    public static object? Convert(JsonCursor v, Type type, TemplateContext context)
    {
        if (v.IsNull)
        {
            // Null fits reference types and nullable values: a string or int? property becomes
            // null, while an int property fails here.
            if (type.IsValueType && Nullable.GetUnderlyingType(type) == null) throw v.Fail($"null is not a {Describe(type)}");
            return null;
        }
        // Unwrapped after the null test, so int? is read as int from here on; the boxed int can
        // still be assigned to the int? property.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null) type = underlying;

        if (type == typeof(string)) return v.AsString();
        if (type == typeof(bool)) return v.AsBool();
        if (type == typeof(int)) return v.AsInt();
        if (type == typeof(long)) return v.AsLong();
        if (type == typeof(float)) return v.AsFloat();
        if (type == typeof(double)) return v.AsDouble();
        if (type.IsEnum) return ConvertEnum(v, type);
        if (type == typeof(Vector2)) { var f = v.AsFloats(2, 2); return new Vector2(f[0], f[1]); }
        if (type == typeof(Vector3)) return v.AsVector3();
        if (type == typeof(Vector4)) { var f = v.AsFloats(4, 4); return new Vector4(f[0], f[1], f[2], f[3]); }
        if (type == typeof(Quaternion)) return ConvertQuaternion(v);
        if (type == typeof(Rect)) { var f = v.AsFloats(4, 4); return new Rect(f[0], f[1], f[2], f[3]); }
        if (type == typeof(Color)) return ConvertColor(v);
        if (type == typeof(AnimationCurve)) return AnimationJson.ReadCurve(v);
        if (type == typeof(MinMaxFloat)) return ConvertRange(v);
        if (type.IsArray && type.GetArrayRank() == 1) return ConvertArray(v, type.GetElementType()!, context);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ConvertList(v, type, context);
        if (IsReferenceType(type)) return ConvertReference(v, type, context);
        throw v.Fail($"values of type {Describe(type)} cannot be set from a template");
    }

    /// <summary>True for property types <see cref="Convert"/> can fill.</summary>
    public static bool IsSupported(Type type)
    {
        // Mirrors the type tests in Convert, so a type added to one must be added to the other.
        // Element types are followed down: List<int[]> passes, List<byte> does not.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Refuses the primitives Convert has no reader for, such as byte and char, which lets the
        // next line accept those that remain.
        if (type.IsPrimitive && type != typeof(bool) && type != typeof(int) && type != typeof(long) && type != typeof(float) && type != typeof(double)) return false;
        if (type.IsPrimitive || type == typeof(string) || type.IsEnum) return true;
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion)
            || type == typeof(Rect) || type == typeof(Color) || type == typeof(AnimationCurve) || type == typeof(MinMaxFloat)) return true;
        if (type.IsArray) return type.GetArrayRank() == 1 && IsSupported(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return IsSupported(type.GetGenericArguments()[0]);
        return IsReferenceType(type);
    }

    // Engine objects, and interfaces that assets or components implement (a UI sprite, say).
    static bool IsReferenceType(Type type)
        => typeof(EngineObject).IsAssignableFrom(type) || (type.IsInterface && !typeof(IEnumerable).IsAssignableFrom(type));

    static object ConvertEnum(JsonCursor v, Type type)
    {
        if (v.Kind == JsonValueKind.Number)
        {
            object value = Enum.ToObject(type, v.AsLong());
            // Enum.ToObject accepts numbers that no member has, so this test refuses them. A
            // combination of flags passes only if it has a member of its own.
            if (!Enum.IsDefined(type, value)) throw v.Fail($"{v.AsLong()} is not a value of {type.Name}");
            return value;
        }
        string text = v.AsString();
        // Enum.TryParse also reads numbers written as text, so "3" or "-1" is turned away here;
        // numeric values belong in JSON numbers. Names match in any case.
        bool byName = text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-';
        if (byName && Enum.TryParse(type, text, true, out object? parsed) && Enum.IsDefined(type, parsed!)) return parsed!;
        throw v.Fail($"\"{text}\" is not a value of {type.Name} ({string.Join(", ", Enum.GetNames(type))})");
    }

    static object ConvertQuaternion(JsonCursor v)
    {
        var f = v.AsFloats(3, 4);
        // Three numbers are Euler degrees. Four are x, y, z, w and are normalised, so [0, 0, 0, 2]
        // gives the rotation (0, 0, 0, 1).
        return f.Length == 3 ? MathEx.FromEuler(new Vector3(f[0], f[1], f[2])) : Quaternion.Normalize(new Quaternion(f[0], f[1], f[2], f[3]));
    }

    static object ConvertColor(JsonCursor v)
    {
        if (v.Kind == JsonValueKind.String)
        {
            string text = v.AsString();
            // The '#' is required before parsing, so "ff0000" is refused.
            if (!text.StartsWith('#') || !Color.TryParseHex(text, out var c)) throw v.Fail($"\"{text}\" is not a colour (#rrggbb or #rrggbbaa)");
            return c;
        }
        var f = v.AsFloats(3, 4);
        // Three numbers give an opaque colour.
        return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
    }

    static object ConvertRange(JsonCursor v)
    {
        if (v.Kind == JsonValueKind.Number) return new MinMaxFloat(v.AsFloat());
        var f = v.AsFloats(2, 2);
        return new MinMaxFloat(f[0], f[1]);
    }

    static Array ConvertArray(JsonCursor v, Type element, TemplateContext context)
    {
        int n = v.Count;
        var array = Array.CreateInstance(element, n);
        // Each element is converted with its own cursor, so a fault names the element: in [1,
        // null] for an int[], the second one fails.
        for (int i = 0; i < n; i++) array.SetValue(Convert(v[i], element, context), i);
        return array;
    }

    static IList ConvertList(JsonCursor v, Type listType, TemplateContext context)
    {
        Type element = listType.GetGenericArguments()[0];
        int n = v.Count;
        // The count passed here is only a capacity; the list starts empty and Add fills it in JSON
        // order.
        var list = (IList)Activator.CreateInstance(listType, n)!;
        for (int i = 0; i < n; i++) list.Add(Convert(v[i], element, context));
        return list;
    }

    static object ConvertReference(JsonCursor v, Type type, TemplateContext context)
    {
        if (v.Kind == JsonValueKind.String) return LoadAsset(v, v.AsString(), type, context);
        if (v.Kind != JsonValueKind.Object) throw v.Fail($"expected an asset name or {{\"ref\": path}}, found {v.Describe()}");
        if (v.TryGet("asset", out var asset))
        {
            v.CheckMembers("asset");
            return LoadAsset(asset, asset.AsString(), type, context);
        }
        v.CheckMembers("ref");
        var refCursor = v.Get("ref");
        string path = refCursor.AsString();
        // The empty path means the root, yet SafePath refuses empty names, so it must skip the
        // check. "../Body" is refused.
        if (path.Length > 0 && path != "." && SafePath.Problem(path) is string problem) throw refCursor.Fail(problem);
        var target = context.FindObject(path);
        if (target == null) throw refCursor.Fail($"the template has no object at '{path}'");
        // Also true for base types of SceneObject, so an EngineObject property receives the object
        // itself.
        if (type.IsAssignableFrom(typeof(SceneObject))) return target;
        if (type == typeof(Transform)) return target.Transform;
        if (typeof(Component).IsAssignableFrom(type))
        {
            var component = target.GetComponent(type);
            if (component == null) throw refCursor.Fail($"'{path}' has no {type.Name}");
            return component;
        }
        // Reached by asset types: a TextAsset property takes an asset name, not a "ref".
        throw refCursor.Fail($"a reference cannot fill a {Describe(type)}");
    }

    static object LoadAsset(JsonCursor at, string name, Type type, TemplateContext context)
    {
        var asset = context.LoadAsset(name, type, at);
        // The loaded asset is tested against the property type here, so a mismatch is reported at
        // the asset name's place in the JSON.
        if (!type.IsInstanceOfType(asset)) throw at.Fail($"asset {name} is a {asset.GetType().Name}, not a {type.Name}");
        return asset;
    }

    /// <summary>
    /// Cuts the arity mark from generic names and describes the arguments in turn: List&lt;int&gt;
    /// reads as "List&lt;Int32&gt;" instead of "List`1".
    /// </summary>
    static string Describe(Type t) => t.IsGenericType ? t.Name[..t.Name.IndexOf('`')] + "<" + string.Join(", ", t.GetGenericArguments().Select(Describe)) + ">" : t.Name;
}
