using TableTool;

namespace Game.Tests.battle.flow;

/// <summary>
/// A battle world for the battle start: the battle units' tables plus the role, drop curve and task rows and the
/// lane stage the start reads, the content templates (player nodes, the hero's model, landing effects) in the resource cache, and
/// the progress traces switched on so they can be read from the log.
/// </summary>
sealed class StartWorld : IDisposable
{
    public readonly BattleWorld World = new();

    public StartWorld(BattleSource source = BattleSource.eGoldDungeon)
    {
        Tables.InstallContentTemplates();
        Tables.WriteTable("Role_role", Role(ReleaseModeManager.DefaultHeroId, "1001", 100, 1000));
        Tables.WriteTable("Curve_curve", new Curve_curve { ID = HeroDropCtrl.DropCurveId, Values = new[] { "0,1,0,0", "1,0,-2,0" } });
        Tables.WriteTable("Pass_Task", new Pass_Task { TaskID = 1 });
        Tables.WriteTable("Event_Newbie_task", new Event_Newbie_task { TaskID = 101 });
        // A lane start plays its stage; the world has no lane box unit, so the stage shows no skill boxes.
        Stage_Level_Tower stage = modes.LaneWorld.Stage();
        stage.SkillShow = 0;
        Tables.WriteTable("Stage_Level_Tower", stage);
        PlayerPrefsEncrypt.SetInt("show_log_msg", 1);
        LocalSave.Instance.Stage_SetCurrentSource((int)source);
        Battle.SetMode(GameMode.eLevel, source);
    }

    public tables.TableFixture Tables => World.Tables;

    public BattleModuleData Battle => World.Battle;

    public ReleaseModeManager Mode => World.Release.Mode;

    public static Role_role Role(int roleId, string entity, int attack, int hp) =>
        new() { RoleId = roleId, RoleMod = entity, Attack = attack, HP = hp, Attack_add = 10, HP_add = 50 };

    /// <summary>The progress traces of one code, in order.</summary>
    public IEnumerable<string> Traces(int code) => Tables.Logs.Select(l => l.Text)
        .Where(t => t.StartsWith("dotLogStrMsg code:+" + code, StringComparison.Ordinal))
        .Select(t => t[(t.IndexOf("message:", StringComparison.Ordinal) + "message:".Length)..]);

    public void Run(float seconds, float dt = 1 / 60f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += dt) Tables.Host.Step(dt);
    }

    public void Dispose() => World.Dispose();
}
