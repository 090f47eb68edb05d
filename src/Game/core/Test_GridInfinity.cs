using Kzv.UI;
using System.Globalization;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// Developer behaviour for the endless scroll list: fills each shown item's child "Text" with its index and offers
/// button handlers to scroll to a typed index, refresh, and change the item count.
/// </summary>
public class Test_GridInfinity : Behaviour
{
    public InfinityScrollGroup? infinity;
    public int initDisplayCount = 10;
    public int initItemCount = 100;
    public SceneObject? copyItem;
    public InputField? inputItemIndex;

    protected override void Start()
    {
        if (!DeveloperTools.Enabled || infinity == null || copyItem == null) return;
        infinity.RegUpdateCallback(UpdateChildCallbak);
        infinity.Init(initDisplayCount, initItemCount, copyItem);
    }

    void UpdateChildCallbak(int index, SceneObject item)
    {
        Transform? label = item.Transform.Find("Text");
        Text? text = label == null ? null : label.SceneObject.GetComponent<Text>();
        if (text != null) text.Value = Utils.FormatString("{0:D4}", index);
        Log.Info(Utils.FormatString("UpdateChildCallbak: {0}", index));
    }

    public void OnClickScrollTo()
    {
        if (infinity == null || inputItemIndex == null) return;
        if (int.TryParse(inputItemIndex.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            infinity.ScrollToItem(index);
    }

    public void OnClickRefresh()
    {
        if (infinity != null) infinity.RefreshAll();
    }

    public void OnClickAddItem() => ChangeItemCount(1);

    public void OnClickRemoveItem() => ChangeItemCount(-1);

    /// <summary>The display count cannot change after the list is built; these do nothing.</summary>
    public void OnClickAddDisplay() { }

    public void OnClickRemoveDisplay() { }

    void ChangeItemCount(int change)
    {
        if (infinity == null) return;
        initItemCount += change;
        infinity.SetItemCount(initItemCount, true);
    }
}
