using Engine.Animation;
using Engine.Physics;
using TableTool;

namespace Game.Tests.battle.flow.pickups;

/// <summary>A lane whose drop queries answer what a test sets.</summary>
class TestLane : RogueLogic
{
    public int equipId = -1, itemId = -1, goldDropNum = 1;
    public float gold, money, exp;
    public string[] eliteDrops = [];

    public override int GetDropEquipID(int monsterId) => equipId;
    public override int GetDropItemId(int monsterId) => itemId;
    public override float GetGoldDrop(int monsterId) => gold;
    public override float GetMoneyDrop(int monsterId) => money;
    public override float GetExpDrop(int monsterId) => exp;
    public override int GetGoldDropNum() => goldDropNum;
    public override IReadOnlyList<string> EliteDropItems() => eliteDrops;
}

/// <summary>
/// A battle for pickup tests: the unit test battle (tables, holder, hero), the dispatcher, a food table, a lane
/// whose view reaches far behind and ahead, and helpers that register pickup templates and step frames.
/// </summary>
sealed class PickupWorld : IDisposable
{
    public readonly BattleWorld World;
    public readonly TestLane Lane;
    readonly List<LocalBean> foods = new();
    readonly List<LocalBean> effects = new();

    public PickupWorld(params Config_config[] config)
    {
        World = new BattleWorld(config);
        Kzv.Util.Updater.GetUpdater();
        Lane = new SceneObject("lane").AddComponent<TestLane>();
        Lane.CameraBottomZ = -1000f;
        Lane.CameraTopZ = 1000f;
        Host.Step(0f);
    }

    public EngineHost Host => World.Tables.Host;

    public BattleModuleData Battle => World.Battle;

    public List<(string Text, LogType Type)> Logs => World.Tables.Logs;

    public EntityHero SpawnHero(Vector3 position) => World.SpawnHero(position);

    /// <summary>Adds food rows (the rows added before stay).</summary>
    public void Foods(params Goods_food[] rows)
    {
        foods.AddRange(rows);
        World.Tables.WriteTable("Goods_food", foods.ToArray());
        LocalModelManager.ResetForTests();
    }

    public static Goods_food Food(int id, params string[] values) => new() { GoodID = id, Values = values, ResName = "food" + id };

    /// <summary>Effect rows whose template is a bare object named by its path, so plays can be counted.</summary>
    public void Effects(params int[] ids)
    {
        foreach (int id in ids) effects.Add(new Fx_fx { FxID = id, Path = "fx/" + id, NormalScale = 1f, SurvivorScale = 1f });
        World.Tables.WriteTable("Fx_fx", effects.ToArray());
        LocalModelManager.ResetForTests();
        // Writing a table empties the resource cache, so the templates come after it.
        foreach (LocalBean row in effects) Template(((Fx_fx)row).Path);
    }

    /// <summary>How many copies of effect <paramref name="id"/> were made.</summary>
    public int EffectsMade(int id) => Logs.Count(l => l.Text == "MapEffectManager Get Instantiate:fx/" + id);

    /// <summary>An inactive template registered under the resource path, built by <paramref name="build"/>. Writing a
    /// table afterwards empties the resource cache, so tables come first.</summary>
    public SceneObject Template(string path, Action<SceneObject>? build = null, bool active = false)
    {
        var template = new SceneObject(path);
        template.SetActive(active);
        build?.Invoke(template);
        ResourceManager1.AddLoaded(path, template);
        return template;
    }

    /// <summary>A trigger box on the template.</summary>
    public static void Box(SceneObject o)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
    }

    /// <summary>A child skeleton named <paramref name="name"/> with the clips, each <paramref name="length"/> long.</summary>
    public static SkeletonAnimation Skeleton(SceneObject o, string name, float length, params string[] clips)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(o.Transform, false);
        var spine = child.AddComponent<SkeletonAnimation>();
        spine.Animations = clips.Select(c => new AnimationClip(c, length)).ToArray();
        spine.Skins = ["blue", "red"];
        return spine;
    }

    /// <summary>A live pickup of kind T, made directly (not through a template) at <paramref name="position"/>.</summary>
    public static T Make<T>(Vector3 position, Action<T>? before = null) where T : Component, new()
    {
        var o = new SceneObject("pickup");
        o.SetActive(false);
        o.Transform.Position = position;
        T c = o.AddComponent<T>();
        before?.Invoke(c);
        o.SetActive(true);
        return c;
    }

    /// <summary>The battle level window's tip area, which the lane's floating tips are copied into.</summary>
    public Transform TipArea()
    {
        Transform at = new SceneObject("UIRoot").Transform;
        foreach (string name in new[] { "NormalLayer", "BattleLevelUI", "offset", "normalTipsObj" })
        {
            var next = new SceneObject(name).Transform;
            next.SetParent(at, false);
            at = next;
        }
        var tip = new SceneObject("normalTipObj");
        tip.Transform.SetParent(at, false);
        var text = new SceneObject("normalTipTxt");
        text.Transform.SetParent(tip.Transform, false);
        text.AddComponent<LanguageText>();
        tip.SetActive(false);
        return at;
    }

    /// <summary>The key and argument text of every tip shown in <paramref name="area"/>.</summary>
    public static List<string> Tips(Transform area)
    {
        var shown = new List<string>();
        for (int i = 1; i < area.ChildCount; i++)
        {
            SceneObject tip = area.GetChild(i).SceneObject;
            if (!tip.ActiveSelf) continue;
            LanguageText text = tip.Transform.FindDeep("normalTipTxt")!.SceneObject.GetComponent<LanguageText>()!;
            shown.Add(text.key + " " + text.jsonStr);
        }
        return shown;
    }

    public void Steps(int frames, float dt = 1 / 60f)
    {
        for (int i = 0; i < frames; i++) Host.Step(dt);
    }

    /// <summary>Steps until the game clock has passed <paramref name="seconds"/> more.</summary>
    public void Run(float seconds, float dt = 1 / 60f)
    {
        float end = Time.TimeSinceStart + seconds;
        while (Time.TimeSinceStart < end) Host.Step(dt);
    }

    public void Dispose() => World.Dispose();
}
