namespace Engine.Animation;

public enum AnimatorParameterKind { Float, Int, Bool, Trigger }

/// <summary>A parameter of a controller: its name, kind and starting value.</summary>
public sealed class AnimatorParameter
{
    public AnimatorParameter(string name, AnimatorParameterKind kind, float defaultValue = 0)
    {
        Name = name;
        Kind = kind;
        DefaultValue = kind switch
        {
            AnimatorParameterKind.Int => MathF.Round(defaultValue),
            AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger => defaultValue != 0 ? 1 : 0,
            _ => defaultValue,
        };
    }

    public string Name { get; }
    public AnimatorParameterKind Kind { get; }

    /// <summary>The starting value: the number, or 1/0 for bools and triggers.</summary>
    public float DefaultValue { get; }
}

/// <summary>A parameter of a running animator with its current value.</summary>
public readonly record struct AnimatorParameterValue(string Name, AnimatorParameterKind Kind, float FloatValue, int IntValue, bool BoolValue);
