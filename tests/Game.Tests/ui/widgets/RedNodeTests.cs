/*
 * Checks the notification badge: RedNodeCtrl sits on a button and owns a RedNodeOneCtrl badge
 * under its "child" node. Tests set a kind, then a value or text, and read which badge parts are
 * visible.
 */
using Engine.UI;

namespace Game.Tests.ui.widgets;

[Collection("Engine")]
public sealed class RedNodeTests
{
    readonly WindowFixture f = new();

    /// <summary>
    /// Makes a button with the "child" node already in place before the control is added; the badge
    /// is parented to that node.
    /// </summary>
    static RedNodeCtrl Holder()
    {
        var button = new SceneObject("Button");
        button.AddComponent<RectTransform>();
        var child = new SceneObject("child");
        child.AddComponent<RectTransform>();
        child.Transform.SetParent(button.Transform, false);
        return button.AddComponent<RedNodeCtrl>();
    }

    [Fact]
    public void A_count_badge_is_made_on_first_use_and_a_value_below_one_hides_the_holder()
    {
        RedNodeCtrl holder = Holder();
        holder.SetType(RedNodeType.eRedCount);
        holder.Value = 7;
        RedNodeOneCtrl badge = holder.mRedCtrl!;
        Assert.Same(holder.child, badge.Transform.Parent);
        Assert.Equal("7", badge.text_count!.Value);
        Assert.True(badge.ani!.Enabled);
        holder.Value = 0;
        Assert.False(holder.child!.SceneObject.ActiveSelf);

        // Once destroyed, the old badge must not be handed out again.
        holder.DestroyChild();
        Assert.NotSame(badge, holder.mRedCtrl);
    }

    [Fact]
    public void Only_the_counting_kinds_take_a_text_and_green_kinds_stop_the_bounce_at_rest()
    {
        RedNodeCtrl holder = Holder();
        holder.SetType(RedNodeType.eRedEmpty);
        // This kind does not count, so the text is ignored and its label stays hidden.
        holder.SetText("5");
        RedNodeOneCtrl badge = holder.mRedCtrl!;
        Assert.Equal("", badge.text_count!.Value);
        Assert.False(badge.text_count.SceneObject.ActiveSelf);

        holder.SetType(RedNodeType.eRedCount);
        // Stands for a bounce stopped halfway: changing to a green kind must disable the animation
        // and also return the badge to zero, or it would stay 6 units too high.
        badge.child!.AnchoredPosition = new Vector2(0, 6);
        holder.SetType(RedNodeType.eGreenUp);
        Assert.False(badge.ani!.Enabled);
        Assert.Equal(Vector2.Zero, badge.child.AnchoredPosition);
        Assert.True(badge.image_icon!.SceneObject.ActiveSelf);
        Assert.False(badge.text_count.SceneObject.ActiveSelf);
    }
}
