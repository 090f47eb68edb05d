/// <summary>The equipment-choice marker of the character screen: it forgets its shown flag when its equipment changes.</summary>
public class CharEquipChooseCtrl : Behaviour
{
    [DontCopy] public LocalSave.EquipOne? equipdata;
    public int wearindex;
    public bool bShow;
    public string? uniqueid;
    public int mIndex;

    public void Init(LocalSave.EquipOne equip)
    {
        // The flag survives only when both UniqueID and WearIndex match the last call; a first
        // call, with uniqueid still null, clears it. The test must precede the assignments below,
        // which overwrite the values it compares.
        if (uniqueid == null || uniqueid != equip.UniqueID || wearindex != equip.WearIndex) bShow = false;
        equipdata = equip;
        uniqueid = equip.UniqueID;
        wearindex = equip.WearIndex;
    }

    public bool GetShow() => bShow;
    public void SetIndex(int index) => mIndex = index;
    public int GetIndex() => mIndex;
    public void Show(bool show) { }
    public void Miss() { }
    public void ChangeShow() { }
    public void UpdateNet() { }
    public void OnLanguageChange() { }
}
