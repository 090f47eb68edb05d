/*
 * Runs small developer components in a real host: a scrolling grid, a sprite fade and the labels
 * for animator parameters. The components do their work in the first host step, so their fields
 * are filled in before it. DeveloperTools is switched on for each test and put back in Dispose, as
 * the switch is static.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kzv.UI;

namespace Game.Tests.core;

[Collection("Engine")]
public sealed class TestBehaviourTests : IDisposable
{
    readonly EngineHost host;

    public TestBehaviourTests()
    {
        host = CoreHost.Fresh();
        DeveloperTools.Enabled = true;
    }

    public void Dispose() => DeveloperTools.ResetToSetting();

    static SceneObject Button()
    {
        var button = new SceneObject("button");
        button.AddComponent<RectTransform>();
        // Shown looks the label up by this name, so the two must stay in step.
        var label = new SceneObject("Text");
        label.Transform.SetParent(button.Transform, false);
        label.AddComponent<Text>();
        // The template is inactive, so an item is visible only if the grid activates its copy.
        button.SetActive(false);
        return button;
    }

    static string Shown(SceneObject item) => item.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Value;

    [Fact]
    public void The_grid_test_fills_shown_items_with_their_index_and_follows_scrolls_and_counts()
    {
        var list = new SceneObject("list").AddComponent<InfinityScrollGroup>();
        var input = new SceneObject("input").AddComponent<InputField>();
        var grid = new SceneObject("grid").AddComponent<Test_GridInfinity>();
        grid.infinity = list;
        grid.copyItem = Button();
        grid.inputItemIndex = input;
        grid.initDisplayCount = 3;
        grid.initItemCount = 5;

        // Five items exist but only three cells are displayed, so three updates are logged, for
        // indexes 0 to 2.
        var lines = LogCapture.Texts(LogType.Info, () => host.Step(1 / 60f));
        Assert.Equal(["UpdateChildCallbak: 0", "UpdateChildCallbak: 1", "UpdateChildCallbak: 2"], lines);
        var items = Enumerable.Range(0, 3).Select(i => list.Transform.GetChild(i).SceneObject).ToList();
        Assert.Equal(["0000", "0001", "0002"], items.Select(Shown));

        input.Text = "9"; // beyond the items: ignored
        grid.OnClickScrollTo();
        Assert.Equal(["0000", "0001", "0002"], items.Select(Shown));

        // Two removals take the count from 5 to 3, which still fills all three cells. The third
        // leaves 2, so the last cell has no item and is hidden.
        grid.OnClickRemoveItem();
        grid.OnClickRemoveItem();
        Assert.Equal(3, grid.initItemCount);
        Assert.Equal(["0000", "0001", "0002"], items.Select(Shown));
        grid.OnClickRemoveItem();
        Assert.False(items[2].ActiveSelf);
    }

    [Fact]
    public void The_sprite_fades_to_40_percent_keeping_its_colour()
    {
        var so = new SceneObject("fade");
        var sprite = so.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        so.AddComponent<GradualChange>().sprite = sprite;
        host.Step(1 / 60f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.4f), sprite.Color);
    }

    /// <summary>
    /// Every row passes the same values, 1.5, 3 and true, and only the kind decides which one is
    /// printed. A trigger is shown through its bool value.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterKind.Float, "Parameter p: 1.5")]
    [InlineData(AnimatorParameterKind.Int, "Parameter p: 3")]
    [InlineData(AnimatorParameterKind.Bool, "Parameter p: True")]
    [InlineData(AnimatorParameterKind.Trigger, "Parameter p: True")]
    public void Animator_parameters_are_labelled_by_kind(AnimatorParameterKind kind, string expected)
        => Assert.Equal(expected, Example.Label(new AnimatorParameterValue("p", kind, 1.5f, 3, true)));
}
