namespace TableTool;

/// <summary>The global configuration "Config_config": numeric keys with one float value each.</summary>
public class Config_configModel : LocalModel<Config_config, int>
{
    public override string Filename => "Config_config";

    public override int GetBeanKey(Config_config bean) => bean.ID;

    /// <summary>
    /// The value of key <paramref name="id"/> as <typeparamref name="T"/>, 0 when the key is missing. Integer types
    /// round to the nearest value, halves to the even neighbour (2.5 gives 2, 3.5 gives 4); a value outside the
    /// type's range throws <see cref="OverflowException"/>.
    /// </summary>
    public T GetValue<T>(int id) where T : struct, System.Numerics.INumber<T>
    {
        Config_config? row = GetBeanById(id);
        if (row == null) return T.Zero;
        if (typeof(T) == typeof(float)) return T.CreateChecked(row.Value);
        return T.CreateChecked(Math.Round((double)row.Value, MidpointRounding.ToEven));
    }
}
