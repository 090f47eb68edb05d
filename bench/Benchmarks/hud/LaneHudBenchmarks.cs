/*
 * Measures a lane HUD frame on a window put together from bare rectangles. Setup makes the lane,
 * then the window, then fills the skill control held by RogueMain and adds the props with their
 * followers. Frame is both the warm-up step and the measured body, so the cool-downs, buffs and
 * turn counter carry on from one into the other.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Benchmarks.hud;

/// <summary>
/// One rendered frame of the lane HUD, with the shipped packages' tables and atlases: six skill icons draining their
/// cool-downs, three food buffs counting down (re-armed before they turn red), and twenty prop labels and box bars
/// following their props.
/// </summary>
[MemoryDiagnoser]
public class LaneHudBenchmarks
{
    EngineHost host = null!;
    string root = "";
    RogueSKillCtrl skills = null!;
    readonly List<SceneObject> props = new();
    int turn;

    [GlobalSetup]
    public void Setup()
    {
        host = BattleScreen.ShippedHost("lane-hud", out root);
        RogueLogic.EnsureLane();
        BuildWindow();
        skills = RogueMain.Instance!.rogueSKillCtrl!;
        for (int i = 0; i < 6; i++)
        {
            // Later cool-down calls use the icon number as key, not the skill id: i = 2 adds skill
            // 10031 at level 3, then starts 4 s under key 42.
            skills.AddSkillIcon(new BattleTDSkillData { skillId = 10011 + i * 10, skillLevel = 1 + i, skillIcon = 40 + i });
            skills.UpdateCD(40 + i, 2f + i, 2f + i);
        }
        for (int i = 0; i < 3; i++)
        {
            skills.AddFoodBuffIcon(3300 + i);
            skills.UpdateFoodBuffIconCD(3300 + i, 10f, 10f);
        }
        // Find relies on the UIRoot that BuildWindow made, so this must come after it.
        Rect("SceneLayer", SceneObject.Find("UIRoot")!.Transform);
        for (int i = 0; i < 10; i++)
        {
            var prop = new SceneObject("prop" + i);
            props.Add(prop);
            // Label i and bar i follow the same prop, so ten props give twenty followers.
            var label = Rect("label" + i, null).SceneObject.AddComponent<RogueBattleUI_FoodDesc>();
            label.titleTxt = Rect("title", label.Transform).SceneObject.AddComponent<Text>();
            label.food_icon = Rect("icon", label.Transform).SceneObject.AddComponent<Image>();
            label.Init("Buff_5032", "100%", BattleDropData.DropType.Normal);
            label.parentObj = prop.Transform;
            var bar = Rect("bar" + i, null).SceneObject.AddComponent<RogueBattleUI_td_slider>();
            bar.slider = Rect("slider", bar.Transform).SceneObject.AddComponent<Slider>();
            bar.parentObj = prop.Transform;
        }
        // Warm up past every shown second so each digit text exists.
        for (int i = 0; i < 900; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    [Benchmark]
    public void Frame()
    {
        // Restarting spent cool-downs before the step keeps all six draining. They last 2 to 7 s,
        // so the 900 warm-up frames (15 s) take even the slowest through two full rounds.
        for (int i = 0; i < 6; i++)
            if (skills.SkillCDMap[40 + i].skillCD <= 0f) skills.UpdateCD(40 + i, 2f + i, 2f + i);
        for (int i = 0; i < 3; i++)
            if (skills.FoodBuffIconCDMap[3300 + i].current < 4f) skills.UpdateFoodBuffIconCD(3300 + i, 10f, 10f);
        // One prop moves per frame, each in its turn every ten frames. The index uses turn before
        // the increment and the position after it: turn 0 moves prop 0 to (1, 0, 1).
        props[turn++ % props.Count].Transform.Position = new Vector3(turn % 7, 0f, turn % 11);
        host.Step(1 / 60f);
    }

    static RectTransform Rect(string name, Transform? parent)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        if (parent != null) rect.SetParent(parent, false);
        return rect;
    }

    /// <summary>
    /// Arguments are evaluated first, so the nested calls create UIRoot, then each layer inside it.
    /// </summary>
    static void BuildWindow()
    {
        RectTransform offset = Rect("offset", Rect("BattleLevelUI", Rect("NormalLayer", Rect("UIRoot", null))));
        RectTransform rightTop = Rect("rightTopIconObj", offset);
        RectTransform skill = Rect("tdSkillIconObj", Rect("tdSkillIParentObj", rightTop));
        RectTransform panel = Rect("panelObj", skill);
        foreach (string name in new[] { "skill_icon", "Fill" }) Rect(name, panel).SceneObject.AddComponent<Image>();
        Rect("skillTitle", panel).SceneObject.AddComponent<Text>();
        Rect("skillBg1", panel);
        Rect("skillBg2", panel);
        skill.SceneObject.SetActive(false);
        RectTransform food = Rect("buffIconObj", Rect("buffParentObj", rightTop));
        RectTransform foodPanel = Rect("buffPanelObj", food);
        foreach (string name in new[] { "buff_icon", "buff_progress" }) Rect(name, foodPanel).SceneObject.AddComponent<Image>();
        Rect("buff_time", foodPanel).SceneObject.AddComponent<Text>();
        food.SceneObject.SetActive(false);
    }
}
