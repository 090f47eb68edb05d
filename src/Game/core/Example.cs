using System.Globalization;
using Engine.Animation;

/// <summary>
/// Developer behaviour: a button that sets the animator's bool "goToRelax", and a label per animator parameter
/// with its current value.
/// </summary>
public class Example : Behaviour
{
    public Animator? animator;

    protected override void Start()
    {
        if (animator == null) animator = GetComponent<Animator>();
    }

    protected override void OnDevGui()
    {
        if (!DeveloperTools.Enabled || animator == null) return;
        if (DevGui.Button("Go to Relax")) animator.SetBool("goToRelax", true);
        foreach (AnimatorParameterValue parameter in animator.Parameters)
        {
            string? label = Label(parameter);
            if (label != null) DevGui.Label(label);
        }
    }

    /// <summary>"Parameter " + name + ": " + value; floats and integers as numbers, bools and triggers as bools.</summary>
    internal static string? Label(AnimatorParameterValue parameter) => parameter.Kind switch
    {
        AnimatorParameterKind.Float => "Parameter " + parameter.Name + ": " + parameter.FloatValue.ToString(CultureInfo.InvariantCulture),
        AnimatorParameterKind.Int => "Parameter " + parameter.Name + ": " + parameter.IntValue.ToString(CultureInfo.InvariantCulture),
        AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger => "Parameter " + parameter.Name + ": " + parameter.BoolValue,
        _ => null,
    };
}
