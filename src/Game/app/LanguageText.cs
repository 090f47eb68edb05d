using System.Text.Json;

/// <summary>
/// A text that localises itself: the text of <see cref="key"/> in the current language, with "%s1", "%s2" ...
/// replaced by the values of <see cref="jsonStr"/> (a JSON array of texts), put into the object's interface text
/// or else its 3D text. It re-localises when it starts, when it is enabled and on every language change.
/// </summary>
public class LanguageText : Behaviour
{
    public string key = "";
    public string jsonStr = "";
    public string oriJsonStr = "";
    public List<string> listValue = new();

    protected override void Start() => Localize();

    // The text's own handler of language changes, made once: it joins and leaves the list at every enable and
    // disable of a pooled label.
    [DontCopy] LanguageManager.OnLocalize? localizer;

    protected override void OnEnable()
    {
        GameLogic.Hold.Language.AddLocalizeHandler(localizer ??= Localize);
        Localize();
    }

    protected override void OnDisable() => GameLogic.Hold.Language.RemoveLocalizeHandler(localizer ??= Localize);

    public void SetKey(string value)
    {
        key = value;
        Localize();
    }

    public string GetKey() => key;

    public void SetJsonStr(string value)
    {
        jsonStr = value;
        Localize();
    }

    public string GetJsonStr() => jsonStr;

    public void Localize() => LocalizeValue();

    public void LocalizeValue()
    {
        if (string.IsNullOrEmpty(key)) return;
        if (!string.IsNullOrEmpty(jsonStr) && jsonStr != oriJsonStr)
        {
            oriJsonStr = jsonStr;
            try { listValue = JsonSerializer.Deserialize<List<string>>(jsonStr) ?? new List<string>(); }
            catch (JsonException) { Log.Error("oriJsonStr:" + jsonStr + " 不是json字符串"); }
        }
        string text = GameLogic.Hold.Language.GetLanguageByTID(key);
        for (int i = 0; i < listValue.Count; i++) text = text.Replace("%s" + (i + 1), listValue[i], StringComparison.Ordinal);
        var uiText = GetComponent<Engine.UI.Text>();
        if (uiText != null)
        {
            uiText.Value = text;
            return;
        }
        var mesh = GetComponent<Engine.Rendering.TextMesh>();
        if (mesh != null) mesh.Text = text;
    }
}
