namespace TableTool;

/// <summary>The language table "Language_lauguage", keyed by the text id <c>TID</c>.</summary>
public class Language_lauguageModel : LocalModel<Language_lauguage, string>
{
    public override string Filename => "Language_lauguage";

    public override string GetBeanKey(Language_lauguage bean) => bean.TID;

    /// <summary>Reads the file again into this model, so the language service, which works on this index, sees the new texts.</summary>
    public void reLoadFile()
    {
        CleanAllList();
        Initialise();
    }
}
