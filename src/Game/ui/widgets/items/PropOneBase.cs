using Engine.UI;
using TableTool;

/// <summary>
/// An item icon: a quality frame, the item's picture and a count, on a button. What it shows is a transfer of a
/// currency or an equipment; a click tells <see cref="OnClickEvent"/> the icon and its transfer.
/// </summary>
public class PropOneBase : Behaviour
{
    public ButtonCtrl? mButton;
    public Image? Image_BG;
    public Image? Image_Icon;
    public Text? Text_Value;
    public Text? Text_Content;
    public Image? Image_Type;
    public Image? Image_QualityGold;
    [DontCopy] public Text? Text_Button;
    [DontCopy] public PropOneEquip.Transfer? data;
    [DontCopy] public Action<PropOneBase, object?>? OnClickEvent;

    protected override void Awake()
    {
        if (mButton != null)
        {
            mButton.onClick = OnClickBase;
            Text_Button = mButton.GetComponent<Text>();
        }
        OnAwake();
    }

    public void Init(PropOneEquip.Transfer? value)
    {
        data = value;
        OnInit();
    }

    public void InitCurrency(int id, long count)
        => Init(new PropOneEquip.Transfer { type = PropType.eCurrency, data = new PropOneEquip.CurrencyData { id = id, count = count } });

    public void InitEquip(int id, int count)
        => Init(new PropOneEquip.Transfer { type = PropType.eEquip, data = new PropOneEquip.EquipData { id = id, count = count } });

    public void InitProp(Drop_DropModel.DropData drop)
    {
        if (drop.type == PropType.eEquip) InitEquip(drop.id, drop.count);
        else if (drop.type == PropType.eCurrency) InitCurrency(drop.id, drop.count);
    }

    void OnClickBase()
    {
        if (OnClickEvent != null) OnClickEvent(this, data);
        OnClicked();
    }

    public void SetButtonEnable(bool value)
    {
        if (mButton != null) mButton.Enabled = value;
        if (Text_Button != null) Text_Button.Enabled = value;
    }

    protected virtual void OnAwake() { }

    protected virtual void OnInit() { }

    protected virtual void OnClicked() { }
}
