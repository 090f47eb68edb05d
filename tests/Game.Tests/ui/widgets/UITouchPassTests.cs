/*
 * Checks that a click on images carrying the pass-through component reaches the button underneath.
 * One or two larger layers are stacked over a button, a click is sent at the button's place, and
 * the callbacks the button received are compared in order.
 */
using Engine.UI;

namespace Game.Tests.ui.widgets;

[Collection("Engine")]
public sealed class UITouchPassTests
{
    readonly WindowFixture f = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_click_on_pass_through_layers_over_a_button_clicks_the_button(int layers)
    {
        UIScene.Ensure();
        Transform front = GameNode.m_Front!;
        RectTransform button = UIBuild.Stretch("Button", front);
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f);
        button.SizeDelta = new Vector2(300, 120);
        button.SceneObject.AddComponent<Image>();
        var ctrl = button.SceneObject.AddComponent<ButtonCtrl>();
        int clicks = 0;
        ctrl.onClick = () => clicks++;
        var seen = new List<string>();
        ctrl.onDown = () => seen.Add("down");
        ctrl.onUp = () => seen.Add("up");
        ctrl.onEnter = _ => seen.Add("enter");
        for (int i = 0; i < layers; i++)
        {
            // Layers around the button, so that the pointer enters them as it comes to the button.
            RectTransform layer = UIBuild.Stretch("Pass" + i, front);
            layer.AnchorMin = layer.AnchorMax = new Vector2(0.5f);
            layer.SizeDelta = new Vector2(500, 300);
            layer.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.1f);
            layer.SceneObject.AddComponent<UITouchPass>();
        }
        f.Step();
        f.Click(button);
        // One exact sequence also rules out repeats: with two layers passing events on, the button
        // must still see each event once.
        Assert.Equal("enter,down,up", string.Join(",", seen));
        Assert.Equal(1, clicks);
    }
}
