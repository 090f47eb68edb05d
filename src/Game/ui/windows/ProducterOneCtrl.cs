using Engine.UI;

/// <summary>One credits row: a name.</summary>
public class ProducterOneCtrl : Behaviour
{
    public Text? Text_Name;

    public void Init(string name)
    {
        if (Text_Name != null) Text_Name.Value = name;
    }
}
