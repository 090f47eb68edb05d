/*
 * Checks parts of the equipment screen: the text arithmetic of attribute values, the sort switch
 * and the look of a locked row. The value checks are plain calls from string to string, while the
 * other two build their objects by hand and press or set them directly, without stepping frames.
 */
using Engine.UI;

namespace Game.Tests.ui.widgets;

[Collection("Engine")]
public sealed class EquipScreenPartTests
{
    readonly WindowFixture f = new();

    /// <summary>
    /// The result is the second value less the first, written in the first one's form. An "f" marks
    /// thousandths, so 2000f less 1500f is 0.5. A number that cannot be read counts as 0, and an
    /// empty first value gives an empty change.
    /// </summary>
    [Theory]
    [InlineData("10%", "25%", "15%")]
    [InlineData("1500f", "2000f", "0.5")]
    [InlineData("3", "7", "4")]
    [InlineData("x%", "5%", "5%")]
    [InlineData("", "5", "")]
    public void A_change_of_value_keeps_the_form_of_the_first_value(string first, string second, string change)
        => Assert.Equal(change, EquipInfoAttributeCtrl.UpExcute.GetChangeValue(first, second));

    [Theory]
    [InlineData("2500f", "2.5")]
    [InlineData("12%", "12%")]
    [InlineData("", "")]
    public void A_thousandths_value_reads_as_a_number(string value, string shown)
        => Assert.Equal(shown, EquipInfoAttributeCtrl.UpExcute.GetValue(value));

    [Fact]
    public void Pressing_the_sort_switch_twice_returns_to_the_first_sort_and_its_remembered_choice()
    {
        // A choice saved by an earlier run would otherwise decide the starting sort.
        PlayerPrefsEncrypt.DeleteKey(CharSortCtrl.SortKey);
        var so = new SceneObject("Sort");
        // Kept inactive while it is wired, so that the sort component wakes with its button
        // already set.
        so.SetActive(false);
        var button = so.AddComponent<ButtonCtrl>();
        button.mType = ButtonCtrl.ButtonType.ButtonCtrl_Static;
        var sort = so.AddComponent<CharSortCtrl>();
        sort.Button_Sort = button;
        so.SetActive(true);
        var lists = new List<int>();
        button.onClick!(); // no listener yet: nothing
        Assert.Equal(0, sort.mSortType);
        sort.OnButtonClick = l => lists.Add(l.Count);
        button.onClick!();
        Assert.Equal(1, sort.mSortType);
        button.onClick!();
        Assert.Equal(0, sort.mSortType);
        // Only the two presses made with a listener handed over a list.
        Assert.Equal(2, lists.Count);
    }

    [Fact]
    public void A_locked_row_is_gray_with_its_lock_and_no_outline()
    {
        var row = new SceneObject("Row").AddComponent<EquipInfoAttributeOne>();
        row.Text_Attr = new SceneObject("Text").AddComponent<Text>();
        row.outline = row.Text_Attr.SceneObject.AddComponent<Outline>();
        row.Image_Icon = new SceneObject("Lock").AddComponent<Image>();
        row.SetUnlock(false);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), row.Text_Attr.Color);
        Assert.True(row.Image_Icon.SceneObject.ActiveSelf);
        Assert.False(row.outline.Enabled);
        // Setting a text also undoes the locked look, so a reused row needs no separate unlock
        // call.
        row.SetText("Attack + 20");
        Assert.Equal(Color.White, row.Text_Attr.Color);
        Assert.False(row.Image_Icon.SceneObject.ActiveSelf);
        Assert.True(row.outline.Enabled);
    }
}
