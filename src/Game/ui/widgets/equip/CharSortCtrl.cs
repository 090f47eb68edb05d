/*
 * Awake fills the table of sorts and hooks the button, so it must run before GetList, which
 * remembers the equipment type and returns its items in the stored order. A press goes through
 * Toggle, which advances the stored sort type, refreshes the label and passes on the list for the
 * remembered type. The sort type has no field of its own: each read goes to the preferences.
 */
using Engine.UI;

/// <summary>
/// The equipment sort switch of the character screen: quality first or position first, remembered in the
/// preference "charui_sort_local"; pressing it toggles the sort and hands the newly sorted list to
/// <see cref="OnButtonClick"/>.
/// </summary>
public class CharSortCtrl : Behaviour
{
    public const string SortKey = "charui_sort_local";
    public const int sorttypecount = 2;
    public static readonly string[] sortstrings = { "EquipUI_Sort_Quality", "EquipUI_Sort_Position" };

    public ButtonCtrl? Button_Sort;
    public Text? Text_Sort;
    [DontCopy] public Action<List<LocalSave.EquipOne>>? OnButtonClick;
    [DontCopy] readonly Func<List<LocalSave.EquipOne>>[] sorts = new Func<List<LocalSave.EquipOne>>[sorttypecount];
    public LocalSave.EquipType mEquipType = (LocalSave.EquipType)(-1);

    public int mSortType
    {
        get => PlayerPrefsEncrypt.GetInt(SortKey, 0);
        set => PlayerPrefsEncrypt.SetInt(SortKey, value);
    }

    protected override void Awake()
    {
        sorts[0] = () => Sorted(ByQuality);
        sorts[1] = () => Sorted(ByPosition);
        if (Button_Sort != null) Button_Sort.onClick = Toggle;
    }

    public List<LocalSave.EquipOne> GetList(LocalSave.EquipType type)
    {
        mEquipType = type;
        // Clamping keeps a stored number outside the table usable: 7 picks entry 1, and -3 picks
        // entry 0.
        return sorts[Math.Clamp(mSortType, 0, sorttypecount - 1)]();
    }

    void Toggle()
    {
        // With no listener a press changes nothing, the stored sort type included.
        if (OnButtonClick == null) return;
        // Stored first, because the label and the list below both read it back.
        mSortType = (mSortType + 1) % sorttypecount;
        OnLanguageChange();
        OnButtonClick(GetList(mEquipType));
    }

    public void OnLanguageChange()
    {
        if (Text_Sort != null) Text_Sort.Value = GameLogic.Hold.Language.GetLanguageByTID(sortstrings[Math.Clamp(mSortType, 0, sorttypecount - 1)]);
    }

    List<LocalSave.EquipOne> Sorted(Comparison<LocalSave.EquipOne> comparison)
    {
        List<LocalSave.EquipOne> list = LocalSave.Instance.GetProps(mEquipType, false);
        list.Sort(comparison);
        return list;
    }

    // Items alike in every key are ordered by nothing else; 0 keeps the sort consistent.
    static int ByQuality(LocalSave.EquipOne a, LocalSave.EquipOne b)
    {
        // PropType leads in both orders. Quality compares b with a, so the higher quality comes
        // first, while ids ascend.
        int c = a.PropType.CompareTo(b.PropType);
        if (c == 0) c = b.Quality.CompareTo(a.Quality);
        if (c == 0) c = Id(a).CompareTo(Id(b));
        return c;
    }

    static int ByPosition(LocalSave.EquipOne a, LocalSave.EquipOne b)
    {
        int c = a.PropType.CompareTo(b.PropType);
        if (c == 0) c = a.Position.CompareTo(b.Position);
        if (c == 0) c = b.Quality.CompareTo(a.Quality);
        if (c == 0) c = Id(a).CompareTo(Id(b));
        return c;
    }

    /// <summary>
    /// An item without data counts as id 0.
    /// </summary>
    static int Id(LocalSave.EquipOne one) => one.data != null ? one.data.Id : 0;
}
