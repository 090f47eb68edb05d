using Engine.UI;
using Kzv.Util;

/// <summary>The floating name label of dropped equipment: its name (or name and count), in its quality's colour,
/// kept over the pickup on the battle screen.</summary>
public class EquipNameCtrl : Behaviour
{
    public SceneObject? child;
    public Image? Image_BG;
    public Text? Text_Name;
    [DontCopy] public FoodEquipBase? equipitem;

    public void Init(FoodEquipBase equip)
    {
        equipitem = equip;
        LocalSave.EquipOne? one = equip.equipone;
        if (one == null || Text_Name == null) return;
        Text_Name.Value = one.Overlying ? Utils.FormatString("{0}x{1}", one.NameString, one.Count) : one.NameString;
        Text_Name.Color = one.qualityColor;
        if (Image_BG != null)
        {
            RectTransform bg = Image_BG.RectTransform;
            bg.SizeDelta = new Vector2(Text_Name.PreferredWidth + 20f, bg.SizeDelta.Y);
        }
    }

    protected override void LateUpdate()
    {
        if (equipitem == null) return;
        Vector3 s = Utils.World2Screen(equipitem.Transform.Position);
        Transform.LocalPosition = new Vector3(s.X * 1.8f, s.Y * 1.78f - 260f, 0f);
    }
}
