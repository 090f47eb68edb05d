using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The app shell's components that templates may name: script behaviours (with their module and scene values),
/// the guide's pieces and the advertising scene's companions. Registered by name when the game's assembly is first
/// used, each class loaded when a template first needs it (loading them there held up that first use, which the
/// other start-up threads wait for); the content build registers them again itself.
/// </summary>
public static class AppComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    public static void Register()
    {
        ComponentRegistry.RegisterLazily(nameof(LuaBehaviour), static () => ComponentClass.Of<LuaBehaviour>())
            .SetProperty("script", static (c, v, ctx) => ((LuaBehaviour)c).script = ReadScript(v, ctx))
            .SetProperty("variables", static (c, v, ctx) => ((LuaBehaviour)c).variables = ReadVariables(v, ctx));
        Lazily(nameof(GuideUICtrl), static () => ComponentClass.Of<GuideUICtrl>());
        Lazily(nameof(GuideOneCtrl), static () => ComponentClass.Of<GuideOneCtrl>());
        Lazily(nameof(GuideArrowCtrl), static () => ComponentClass.Of<GuideArrowCtrl>());
        Lazily(nameof(GuideNoMaskCtrl), static () => ComponentClass.Of<GuideNoMaskCtrl>());
        Lazily(nameof(HighLightMask), static () => ComponentClass.Of<HighLightMask>());
        Lazily(nameof(EventSystemCtrl), static () => ComponentClass.Of<EventSystemCtrl>());
        Lazily(nameof(AdsEvents), static () => ComponentClass.Of<AdsEvents>());
        Lazily(nameof(NativeAdClickHandler), static () => ComponentClass.Of<NativeAdClickHandler>());
    }

    static void Lazily(string name, Func<ComponentClass> find) => ComponentRegistry.RegisterLazily(name, find);

    // { "type": "Filename", "filename": "Demo/Spin" }, or just the module name.
    static ScriptReference ReadScript(JsonCursor v, TemplateContext context)
    {
        var reference = new ScriptReference();
        if (v.Kind == System.Text.Json.JsonValueKind.String)
        {
            reference.filename = v.AsString();
            return reference;
        }
        v.CheckMembers("type", "filename");
        if (v.TryGet("type", out JsonCursor type)) reference.type = (ScriptReferenceType)TemplateValues.Convert(type, typeof(ScriptReferenceType), context)!;
        reference.filename = v.String("filename", "");
        reference.Clear();
        return reference;
    }

    // [ { "name": "speed", "variableType": "Float", "value": 2.5 }, { "name": "target", "variableType": "GameObject", "object": { "ref": "Body" } } ]
    static VariableArray ReadVariables(JsonCursor v, TemplateContext context)
    {
        var array = new VariableArray();
        foreach (JsonCursor item in v.Items())
        {
            item.CheckMembers("name", "variableType", "value", "object");
            var variable = new Variable { name = item.String("name", "") };
            if (item.TryGet("variableType", out JsonCursor kind))
                variable.variableType = (VariableType)TemplateValues.Convert(kind, typeof(VariableType), context)!;
            if (item.TryGet("object", out JsonCursor reference))
                variable.objectValue = (EngineObject?)TemplateValues.Convert(reference, typeof(EngineObject), context);
            else if (item.TryGet("value", out JsonCursor value)) variable.SetValue(PlainValue(variable.variableType, value, context));
            array.variables.Add(variable);
        }
        return array;
    }

    static object? PlainValue(VariableType kind, JsonCursor value, TemplateContext context) => kind switch
    {
        VariableType.Boolean => value.AsBool(),
        VariableType.Integer => value.AsInt(),
        VariableType.Float => value.AsFloat(),
        VariableType.String => value.AsString(),
        VariableType.Color => TemplateValues.Convert(value, typeof(Color), context),
        VariableType.Vector2 => TemplateValues.Convert(value, typeof(Vector2), context),
        VariableType.Vector3 => TemplateValues.Convert(value, typeof(Vector3), context),
        VariableType.Vector4 => TemplateValues.Convert(value, typeof(Vector4), context),
        _ => throw value.Fail("a variable of type " + kind + " takes an object reference"),
    };
}
