/// <summary>The click forwarder of one column of the skill choice: a click goes to the column's three cells.</summary>
public class ChooseSkillButtonCtrl : Behaviour
{
    const string CellPath = "fg/child/columnctrl/";

    public ChooseSkillOneCtrl?[] list = new ChooseSkillOneCtrl?[3];

    protected override void Awake()
    {
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] != null) continue;
            Transform? cell = Transform.Find(CellPath + i);
            list[i] = cell != null ? cell.SceneObject.GetComponent<ChooseSkillOneCtrl>() : null;
        }
    }

    public void OnClick()
    {
        for (int i = 0; i < list.Length; i++)
        {
            ChooseSkillOneCtrl? cell = list[i];
            if (cell != null) cell.OnClick();
        }
    }
}
