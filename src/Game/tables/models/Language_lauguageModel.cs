namespace TableTool;

/// <summary>The "Language_lauguage" table, keyed by <c>TID</c>.</summary>
public class Language_lauguageModel : LocalModel<Language_lauguage, string>
{
    public override string Filename => "Language_lauguage";

    public override string GetBeanKey(Language_lauguage bean) => bean.TID;
}
