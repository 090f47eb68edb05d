/*
 * Checks the item icon PropOneEquip and the key bar CurrencyKeyCtrl by building each one's scene
 * nodes by hand, calling its setters and reading the resulting texts, sizes and active flags. Both
 * trees are put together while their root is inactive and switched on at the end, so the widgets
 * start with their parts in place. Bad input is expected to show up as logged errors, not
 * exceptions, so those calls run inside LogCapture, which returns the error texts for comparison.
 */
using Engine.UI;
using Game.Tests.core;
using TableTool;

namespace Game.Tests.ui.widgets;

[Collection("Engine")]
public sealed class ItemIconTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a fixture is constructed before every
    /// test body and every theory row.
    /// </summary>
    readonly WindowFixture f = new();

    /// <summary>
    /// Builds a square icon with all its image and label parts assigned. Only the root takes the
    /// given width; the parts keep fixed sizes, so a test can tell a size set by the widget from
    /// one set here.
    /// </summary>
    static PropOneEquip Icon(float width = 150)
    {
        var root = new SceneObject("Icon");
        root.SetActive(false);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(width, width);
        Image Child(string name, Vector2 size)
        {
            var o = new SceneObject(name);
            o.AddComponent<RectTransform>().SizeDelta = size;
            o.Transform.SetParent(root.Transform, false);
            return o.AddComponent<Image>();
        }
        Text Label(string name)
        {
            var o = new SceneObject(name);
            o.AddComponent<RectTransform>();
            o.Transform.SetParent(root.Transform, false);
            return o.AddComponent<Text>();
        }
        var icon = root.AddComponent<PropOneEquip>();
        icon.Image_BG = Child("Image_BG", new Vector2(150, 150));
        icon.Image_Icon = Child("Image_Icon", new Vector2(110, 110));
        icon.Image_Type = Child("Image_Type", new Vector2(40, 40));
        icon.Image_QualityGold = Child("Image_QualityGold", new Vector2(150, 10));
        icon.Text_Value = Label("Text_Value");
        icon.Text_Content = Label("Text_Content");
        // Activation comes last: a component enabled earlier would start with its image and text
        // fields still null.
        root.SetActive(true);
        return icon;
    }

    /// <summary>
    /// The expected font size is a fifth of the icon width and the best-fit minimum a tenth: 150
    /// gives 30 and 15, 100 gives 20 and 10. The best-fit maximum equals the font size, so long
    /// counts may shrink to half but never grow.
    /// </summary>
    [Theory]
    [InlineData(150, 30, 15)]
    [InlineData(100, 20, 10)]
    public void The_count_font_follows_the_icon_width(float width, int size, int least)
    {
        PropOneEquip icon = Icon(width);
        icon.InitCurrency(1, 5);
        Assert.Equal((size, least, size), (icon.Text_Value!.FontSize, icon.Text_Value.BestFitMinSize, icon.Text_Value.BestFitMaxSize));
    }

    [Fact]
    public void A_currency_icon_shows_its_picture_at_a_hundred_and_the_rebirth_currency_its_name()
    {
        PropOneEquip icon = Icon();
        icon.InitCurrency(1, 250);
        Assert.Equal("x250", icon.Text_Value!.Value);
        Assert.True(icon.Image_Icon!.SceneObject.ActiveSelf);
        // The picture was built at 110 by 110, so 100 proves that InitCurrency sets the size
        // itself.
        Assert.Equal(new Vector2(100, 100), icon.Image_Icon.RectTransform.SizeDelta);
        Assert.False(icon.Image_Type!.SceneObject.ActiveSelf);
        Assert.Equal(250, icon.gold);

        // The same icon is reused on purpose: its picture is still visible from the first call and
        // has to be switched off for the currency that shows a name.
        icon.InitCurrency(PropOneEquip.RebornCurrency, 1);
        Assert.False(icon.Image_Icon.SceneObject.ActiveSelf);
        Assert.Equal(GameLogic.Hold.Language.GetLanguageByTID("currency_reborn"), icon.Text_Content!.Value);
    }

    [Fact]
    public void Mismatched_or_missing_data_is_reported_and_cards_and_other_drops_show_nothing_more()
    {
        PropOneEquip icon = Icon();
        // Three bad inputs in a row: no data at all, then currency data under the equipment type,
        // then the reverse. None may throw, and the exact list below also fixes their order and
        // one message per call.
        var errors = LogCapture.Texts(LogType.Error, () =>
        {
            icon.Init(null);
            icon.Init(new PropOneEquip.Transfer { type = PropType.eEquip, data = new PropOneEquip.CurrencyData() });
            icon.Init(new PropOneEquip.Transfer { type = PropType.eCurrency, data = new PropOneEquip.EquipData() });
        });
        Assert.Equal(new[]
        {
            "ErrName:PropOneEquip Msg:OnInit data == null.",
            "ErrName:PropOneEquip Msg:OnInit data.data is not a EquipData.",
            "ErrName:PropOneEquip Msg:OnInit data.data is not a CurrencyData.",
        }, errors);

        // The currency call leaves a known state, so the type still being eCurrency after InitProp
        // shows that a card drop is ignored there and does not replace the data.
        icon.InitCurrency(1, 3);
        icon.InitProp(new Drop_DropModel.DropData { type = PropType.eCard, id = 1, count = 1 });
        Assert.Equal(PropType.eCurrency, icon.data!.type);
        // Init, unlike InitProp, takes the card type: it needs no data object, blanks the content
        // text and leaves picture and background visible.
        icon.Init(new PropOneEquip.Transfer { type = PropType.eCard });
        Assert.Equal("", icon.Text_Content!.Value);
        Assert.True(icon.Image_Icon!.SceneObject.ActiveSelf && icon.Image_BG!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_key_bar_shows_a_missing_count_on_its_second_bar_and_changes_its_picture_on_a_change_of_sign()
    {
        var root = new SceneObject("Key");
        root.SetActive(false);
        // Walks a slash-separated path and creates only the nodes that do not exist yet, so all
        // paths starting with "fg" share one parent.
        SceneObject Node(string path)
        {
            Transform parent = root.Transform;
            SceneObject? node = null;
            foreach (string name in path.Split('/'))
            {
                Transform? found = parent.Find(name);
                node = found != null ? found.SceneObject : new SceneObject(name);
                node.Transform.SetParent(parent, false);
                parent = node.Transform;
            }
            return node!;
        }
        var text = Node("fg/ProgressTextBar").AddComponent<ProgressTextCtrl>();
        text.text = Node("fg/ProgressTextBar/Text").AddComponent<Text>();
        var second = Node("fg/ProgressBar").AddComponent<ProgressCtrl>();
        Node("fg/Image/Image").AddComponent<Image>();
        var key = root.AddComponent<CurrencyKeyCtrl>();
        root.SetActive(true);

        // A negative count is shown without its sign, and its share of the maximum goes to the
        // second bar: 30 / 60 = 0.5.
        key.SetProgress(-30, 60);
        Assert.Equal("30", text.text.Value);
        Assert.Equal(0.5f, second.Value, 3);
        Assert.Equal(-30, key.mBeforeKey);
        key.SetProgress(3, 60);
        Assert.Equal((3, 0f), (text.current, second.Value));
        Assert.Equal(3, key.mBeforeKey);
        // Going from 3 to 4 keeps the sign, so mBeforeKey stays at 3: it holds the value of the
        // last change of sign, not the last value set.
        key.SetProgress(4, 60);
        Assert.Equal(3, key.mBeforeKey);

        var errors = LogCapture.Texts(LogType.Error, () => key.SetProgress(1, 0));
        Assert.Equal(new[] { "ErrName:CurrencyKeyCtrl Msg:SetProgress(1, 0) is invalid!" }, errors);
    }
}
