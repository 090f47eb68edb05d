namespace TableTool;

/// <summary>The "Sound_sound" table, keyed by <c>ID</c>.</summary>
public class Sound_soundModel : LocalModel<Sound_sound, int>
{
    public override string Filename => "Sound_sound";

    public override int GetBeanKey(Sound_sound bean) => bean.ID;
}
