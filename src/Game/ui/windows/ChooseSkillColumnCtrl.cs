using Engine.UI;

/// <summary>
/// One reel of the skill choice's slot machine: it starts its three cells spinning for a number of cells and makes
/// the column's name text flicker through random skill descriptions while they spin. Its column number is the name
/// of its column root, three levels up ("0/fg/child/columnctrl").
/// </summary>
public class ChooseSkillColumnCtrl : Behaviour
{
    public const int HEIGHT = 180;

    public Text? text;
    public int index;
    public bool bStart;
    public bool bEnd;
    public ChooseSkillOneCtrl?[] list = new ChooseSkillOneCtrl?[3];

    Action? randomName;

    protected override void Awake()
    {
        Transform? root = Transform.Parent;
        for (int up = 1; up < 3 && root != null; up++) root = root.Parent;
        if (root != null && int.TryParse(root.Name, out int column)) index = column;
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] != null) continue;
            Transform? cell = Transform.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            list[i] = cell != null ? cell.SceneObject.GetComponent<ChooseSkillOneCtrl>() : null;
        }
    }

    /// <summary>Starts the column's spin of <paramref name="count"/> cells.</summary>
    public void Init(int count, Text? text)
    {
        this.text = text;
        if (randomName == null) randomName = RandomName;
        for (int i = 0; i < list.Length; i++)
        {
            ChooseSkillOneCtrl? cell = list[i];
            if (cell != null) cell.AddAction(index, count, randomName);
        }
    }

    /// <summary>Shows the description of a random skill of the hero in the column's text.</summary>
    public void RandomName()
    {
        EntityHero? hero = GameLogic.Self;
        if (text == null || hero == null) return;
        text.Value = GameLogic.Hold.Language.GetSkillContent(hero.GetRandomSkill());
    }
}
