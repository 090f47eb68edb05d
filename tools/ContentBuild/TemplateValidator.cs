/*
 * Walks a template tree and adds a diagnostic for each fault instead of stopping at the first.
 * Validate and CheckObject call each other for nested children, and components are checked for
 * shape first and against the schema only when there is one. Nothing is returned, so a caller
 * judges success by the diagnostic list.
 */
using System.Text.Json;

namespace ContentBuild;

/// <summary>
/// Checks a scene-object template: an object with only the keys name, layer, tag, active, position, euler, scale,
/// components and children; vectors of three numbers; components as objects with a "type" text; children as
/// templates. With a component schema, unknown component types and properties are errors too.
/// </summary>
public sealed class TemplateValidator(IComponentSchema? schema)
{
    /// <summary>
    /// Keep this in step with the switch in CheckObject: a key listed only here would pass
    /// unchecked, and a case whose key is missing here would never be reached.
    /// </summary>
    static readonly string[] keys = ["name", "layer", "tag", "active", "position", "euler", "scale", "components", "children"];

    public void Validate(JsonNode root, string file, DiagnosticList d)
    {
        if (root.Kind != JsonValueKind.Object)
        {
            d.Add(file, root.Line, root.Column, "a template must be a JSON object");
            return;
        }
        CheckObject(root, file, d);
    }

    void CheckObject(JsonNode node, string file, DiagnosticList d)
    {
        // Only members that are present are visited, so every key is optional and an empty object
        // is valid.
        foreach (var (name, line, column, value) in node.Members)
        {
            if (Array.IndexOf(keys, name) < 0)
            {
                d.Add(file, line, column, $"unknown template key \"{name}\" (expected one of {string.Join(", ", keys)})");
                continue;
            }
            switch (name)
            {
                case "name" or "tag": Expect(value.IsString, value, file, d, name + " must be a text"); break;
                // A layer name is accepted without being looked up. Numbers must be whole: 3 and
                // 3.0 pass, while 3.5 and 32 are reported.
                case "layer": Expect(value.IsString || (value.IsNumber && value.Number is >= 0 and <= 31 && value.Number == Math.Floor(value.Number)), value, file, d, "layer must be a layer name or a whole number from 0 to 31"); break;
                case "active": Expect(value.IsBool, value, file, d, "active must be true or false"); break;
                case "position" or "euler" or "scale": CheckVector(value, name, file, d); break;
                case "components": CheckComponents(value, file, d); break;
                case "children":
                    if (!Expect(value.Kind == JsonValueKind.Array, value, file, d, "children must be a list of templates")) break;
                    // Going back through Validate, not CheckObject, gives a child that is not an
                    // object its own error at its own position.
                    foreach (var child in value.Items) Validate(child, file, d);
                    break;
            }
        }
    }

    void CheckComponents(JsonNode list, string file, DiagnosticList d)
    {
        if (!Expect(list.Kind == JsonValueKind.Array, list, file, d, "components must be a list")) return;
        foreach (var component in list.Items)
        {
            if (!Expect(component.Kind == JsonValueKind.Object, component, file, d, "a component must be a JSON object")) continue;
            var type = component.Get("type");
            // The error points at the component because there may be no type node to point at.
            if (type == null || !type.IsString || string.IsNullOrWhiteSpace(type.Text))
            {
                d.Add(file, component.Line, component.Column, "a component needs a \"type\" text");
                continue;
            }
            // Without a schema, checking ends at the shape; type and property names are then
            // accepted as they are.
            if (schema == null) continue;
            // An unknown type is reported once and its properties are skipped, as there is no
            // registered type to compare them with.
            if (!schema.HasComponent(type.Text!))
            {
                d.Add(file, type.Line, type.Column, $"unknown component type \"{type.Text}\"");
                continue;
            }
            // "type" selects the component and is not a property, so it is left out. Only property
            // names are compared here; their values are not checked.
            foreach (var (name, line, column, _) in component.Members)
                if (name != "type" && !schema.HasProperty(type.Text!, name))
                    d.Add(file, line, column, $"component {type.Text} has no property \"{name}\"");
        }
    }

    static void CheckVector(JsonNode value, string name, string file, DiagnosticList d)
    {
        // The list needs exactly three numbers: [1, 2] and [1, 2, "3"] both fail, with one error
        // placed at the whole value.
        bool ok = value.Kind == JsonValueKind.Array && value.Items.Count == 3 && value.Items.TrueForAll(i => i.IsNumber);
        Expect(ok, value, file, d, name + " must be a list of three numbers");
    }

    /// <summary>
    /// Returns the condition unchanged, so a caller can report a fault and leave in one statement.
    /// </summary>
    static bool Expect(bool condition, JsonNode at, string file, DiagnosticList d, string message)
    {
        if (!condition) d.Add(file, at.Line, at.Column, message);
        return condition;
    }
}
