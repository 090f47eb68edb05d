/*
 * Tests three menu windows: the currency bar, the equipment screen and the credits. The currency
 * variants share one bar and one mediator name, so showing a variant swaps the mediator registered
 * under that name, and the tests tell them apart by its type. The other two tests open a window,
 * find its controller or list in the panel and compare the rows with the data behind them.
 */
using Engine.UI;
using Game.Tests.core;
using Kzv.UI;

namespace Game.Tests.ui.windows;

[Collection("Engine")]
public sealed class MenuWindowTests
{
    readonly WindowFixture f = new();

    [Fact]
    public void The_currency_variants_share_the_bar_a_variant_is_closed_by_its_own_id_and_the_bar_shows_the_save()
    {
        WindowUI.ShowCurrency(WindowID.WindowID_Currency);
        var ctrl = WindowFixture.Panel(WindowID.WindowID_Currency)!.Transform.Find("offset")!.SceneObject.GetComponent<CurrencyUICtrl>()!;
        Assert.Equal(LocalSave.Instance.GetGold().ToString(System.Globalization.CultureInfo.InvariantCulture), ctrl.Text_Gold!.Value);

        // Showing a variant through plain ShowWindow leaves the bar with its present mediator and
        // the variant closed. Only ShowCurrency makes the swap.
        WindowUI.ShowWindow(WindowID.WindowID_CurrencyEquip, 1);
        Assert.IsType<CurrencyModuleMediator>(WindowFixture.Facade.RetrieveMediator(CurrencyModuleMediator.NAME));
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_CurrencyEquip));

        WindowUI.ShowCurrency(WindowID.WindowID_CurrencyEquip);
        Assert.IsType<CurrencyEquipMediator>(WindowFixture.Facade.RetrieveMediator(CurrencyModuleMediator.NAME));
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_CurrencyEquip));
        // The variant uses the same bar, so the plain currency id counts as open together with the
        // variant's own.
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Currency));
        Assert.Equal(new[] { "PUB_UI_UPDATE_CURRENCY", "UseCurrency", "GetCurrency", "UseCurrencyKey", "CurrencyKeyRotate" },
            WindowFixture.Facade.RetrieveMediator(CurrencyModuleMediator.NAME)!.ListNotificationInterests()[^5..]);

        // This id belongs to a variant that isn't on show, so closing it must leave the equipment
        // variant open.
        WindowUI.CloseWindow(WindowID.WindowID_CurrencyBattleKey);
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_CurrencyEquip));
        WindowUI.ShowCurrency(WindowID.WindowID_Currency);
        Assert.IsType<CurrencyModuleMediator>(WindowFixture.Facade.RetrieveMediator(CurrencyModuleMediator.NAME));
    }

    [Fact]
    public void The_equipment_screen_lists_every_bag_item_as_an_icon_on_the_recycling_list()
    {
        // Read with the same save that fills the screen, so its order is also the order the icons
        // are compared in.
        var owned = LocalSave.Instance.GetProps(LocalSave.EquipType.eAll, true);
        WindowUI.ShowWindow(WindowID.WindowID_Char, 1);
        f.Step();
        SceneObject panel = WindowFixture.Panel(WindowID.WindowID_Char)!;
        var group = WindowFixture.Find<InfinityScrollGroup>(panel, "Content");
        Assert.Equal(owned.Count, group.itemCount);
        Assert.Equal(40, group.displayItemCount);
        var shown = group.rectChildren.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.GetComponent<PropOneEquip>()!).ToList();
        // The list keeps 40 icons at most and fills them from the start of the bag. A smaller bag
        // leaves the rest inactive, which is why only active children are collected.
        Assert.Equal(Math.Min(40, owned.Count), shown.Count);
        for (int i = 0; i < shown.Count; i++)
            Assert.Equal(owned[i].EquipID, ((PropOneEquip.EquipData)shown[i].data!.data!).id);
        // Half a second gives the icons time to reach full scale before it is checked.
        f.Run(0.5f);
        Assert.All(shown, s => Assert.Equal(Vector3.One, s.Transform.LocalScale));
        Assert.All(shown, s => Assert.Equal(new Vector2(160, 160), ((RectTransform)s.Transform).SizeDelta));
    }

    [Fact]
    public void The_credits_show_one_name_per_row_and_close_on_their_button()
    {
        WindowUI.ShowWindow(WindowID.WindowID_Producer, 1);
        var ctrl = WindowFixture.Panel(WindowID.WindowID_Producer)!.Transform.Find("offset")!.SceneObject.GetComponent<ProducterUICtrl>()!;
        // Compares the rows with the name list in order, so a missing, extra or misplaced row
        // fails.
        Assert.Equal(ProducterUICtrl.mProducters, ctrl.mList.Select(r => r.Text_Name!.Value));
        ctrl.Button_Close!.onClick!();
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Producer));
    }
}
