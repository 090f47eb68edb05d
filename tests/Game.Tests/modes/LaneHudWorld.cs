/*
 * Builds a lane HUD that tests can drive without starting a battle. The constructor works in a
 * fixed order: it writes the level rows, resets the table models and game configuration so they
 * are read anew, creates the facade and the lane, then makes the window and steps the host once
 * with no time passing. The window is either assembled node by node or copied from the content
 * template, and both ways end at the same "offset" node. Tests then advance time with Run and read
 * widgets with At.
 */
using Engine.UI;
using Game.Tests.battle;
using Game.Tests.ui.hud;
using TableTool;

namespace Game.Tests.modes;

/// <summary>
/// A lane battle's HUD for tests: the HUD world (tables, hero, dispatcher, templates), battle levels 1 to 10
/// needing 100 experience each, the lane scene object with its controller, and the battle level window's widgets at
/// the paths the lane writes to, under "UIRoot/NormalLayer/BattleLevelUI/offset".
/// </summary>
sealed class LaneHudWorld : IDisposable
{
    public readonly HudWorld Hud;
    public readonly RogueLogic Lane;
    /// <summary>
    /// The "offset" node, not the window's root, so paths given to At start below it, as in
    /// "rightTopIconObj/tdSkillIParentObj".
    /// </summary>
    public readonly RectTransform Window;

    public const string WindowTemplate = "Prefabs/UIPanel/BattleLevelUI";

    /// <summary>With <paramref name="fromTemplate"/> the window is a copy of the demo content's template.</summary>
    public LaneHudWorld(bool fromTemplate = false)
    {
        Hud = new HudWorld(HudWorld.Text("Attr_LvNum", "Lv.%s1"), HudWorld.Text("Tip_Key", "plain tip"), HudWorld.Text("Tip_Arg", "got %s1"));
        // The ids run from 190 to 199, one row per level. The two resets below must follow this
        // write, or models already loaded could go on serving earlier rows.
        Hud.Battle.Tables.WriteTable("Config_config", Enumerable.Range(190, 10).Select(id => (LocalBean)BattleWorld.Config(id, 100)).ToArray());
        LocalModelManager.ResetForTests();
        GameConfig.ResetForTests();
        _ = new AppFacade();
        Lane = RogueLogic.EnsureLane();
        Window = fromTemplate ? FromTemplate() : BuildWindow();
        Hud.Host.Step(0f);
    }

    public EngineHost Host => Hud.Host;

    public RogueSKillCtrl Skills => RogueMain.Instance!.rogueSKillCtrl!;

    public void Run(float seconds, float dt = 1 / 60f)
    {
        // The small slack absorbs rounding in the summed steps: 0.1 s at 1/60 s is 6 steps, and a
        // sum landing just under 0.1 would otherwise add a seventh.
        for (float t = 0; t < seconds - 1e-4f; t += dt) Host.Step(dt);
    }

    public T At<T>(string path) where T : class
    {
        // Find also reaches inactive widgets' paths by name, and a wrong path fails here with its
        // text rather than later on a null.
        Transform? t = Window.Find(path);
        Assert.True(t != null, "no widget at " + path);
        return t!.SceneObject.GetComponent<T>()!;
    }

    public static RectTransform Rect(string name, Transform? parent)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        if (parent != null) rect.SetParent(parent, false);
        return rect;
    }

    static Text TextAt(string name, Transform parent) => Rect(name, parent).SceneObject.AddComponent<Text>();

    static Image ImageAt(string name, Transform parent) => Rect(name, parent).SceneObject.AddComponent<Image>();

    static RectTransform FromTemplate()
    {
        RectTransform layer = Rect("NormalLayer", Rect("UIRoot", null));
        // Writing a table empties the resource cache, templates included.
        Game.Tests.ui.WindowFixture.LoadTemplates();
        SceneObject window = EngineObject.Instantiate(ResourceManager1.Load<SceneObject>(WindowTemplate)!, layer);
        // The copy takes the plain name because the lane looks its widgets up by path, and
        // "BattleLevelUI" is part of that path.
        window.Name = "BattleLevelUI";
        return (RectTransform)window.Transform.Find("offset")!;
    }

    /// <summary>A new window, under a new "UIRoot".</summary>
    public static RectTransform BuildWindow()
    {
        // Needs no LaneHudWorld, so tests of other modes can build the same widgets on their own.
        RectTransform root = Rect("UIRoot", null);
        RectTransform offset = Rect("offset", Rect("BattleLevelUI", Rect("NormalLayer", root)));

        TextAt("mapInfoTxt", Rect("inner", Rect("bg", Rect("mapInfoObj", offset))));

        RectTransform bar = Rect("tdWaveSlider", offset);
        bar.SceneObject.AddComponent<Slider>();
        RectTransform numbers = Rect("GameObject", bar);
        TextAt("td_wave_num_fTxt", numbers);
        TextAt("td_wave_num_eTxt", numbers);
        TextAt("td_battle_level_Txt", bar).SceneObject.AddComponent<LanguageText>();

        RectTransform tip = Rect("normalTipObj", Rect("normalTipsObj", offset));
        TextAt("normalTipTxt", tip).SceneObject.AddComponent<LanguageText>();
        // The tip and both icon objects below start inactive, so one that a test finds active was
        // shown by the code under test.
        tip.SceneObject.SetActive(false);

        RectTransform rightTop = Rect("rightTopIconObj", offset);
        RectTransform skill = Rect("tdSkillIconObj", Rect("tdSkillIParentObj", rightTop));
        RectTransform panel = Rect("panelObj", skill);
        panel.LocalPosition = new Vector3(5f, 6f, 0f);
        ImageAt("skill_icon", panel);
        TextAt("skillTitle", panel);
        Rect("skillBg1", panel);
        Rect("skillBg2", panel);
        ImageAt("Fill", panel);
        skill.SceneObject.SetActive(false);

        RectTransform food = Rect("buffIconObj", Rect("buffParentObj", rightTop));
        RectTransform foodPanel = Rect("buffPanelObj", food);
        ImageAt("buff_icon", foodPanel);
        TextAt("buff_time", foodPanel);
        ImageAt("buff_progress", foodPanel);
        food.SceneObject.SetActive(false);
        return offset;
    }

    public void Dispose() => Hud.Dispose();
}
