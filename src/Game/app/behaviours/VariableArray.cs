/// <summary>The values set in the scene for a script behaviour, looked up by exact name.</summary>
public sealed class VariableArray
{
    public List<Variable> variables = new();

    public VariableArray() { }

    public VariableArray(List<Variable> variables) => this.variables = variables;

    public IReadOnlyList<Variable> Variables => variables;

    public Variable Item(int index) => variables[index];

    /// <summary>The value of the first variable of that name, or null.</summary>
    public object? Get(string name)
    {
        foreach (Variable variable in variables)
            if (variable.Name == name) return variable.GetValue();
        return null;
    }

    public T? Get<T>(string name) => Get(name) is T value ? value : default;

    public static implicit operator List<Variable>(VariableArray array) => array.variables;

    public static implicit operator VariableArray(List<Variable> variables) => new(variables);
}
