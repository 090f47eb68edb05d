using GameEvents;
using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>A controller that keeps every hit its unit is sent.</summary>
public class HitProbe : EntityCtrlBase
{
    public readonly List<HitStruct> Hits = new();

    public override void ExcuteCommend(EBattleAction action, object? data)
    {
        if (action == EBattleAction.EBattle_Action_Hitted_Once && CommandPayload.TryGet(data, out HitStruct hit)) Hits.Add(hit);
    }

    public long[] Amounts => Hits.Select(h => h.before_hit).ToArray();
}

/// <summary>
/// A battle for the skill and buff tests: the unit world of <see cref="BattleWorld"/> with the skill, effect, buff
/// and visual tables written from the rows a test gives (the lane's tower rows too), an empty event hub,
/// and the error reports of the log by tag.
/// </summary>
sealed class SkillWorld : IDisposable
{
    public readonly BattleWorld World = new();

    public SkillWorld()
    {
        EventCenter.Clear();
        Write();
    }

    /// <summary>Writes the tables (each table a test leaves out is empty) and makes the next read load them.</summary>
    public void Write(Skill_skill[]? skills = null, Skill_alone[]? effects = null, Buff_alone[]? buffs = null, Fx_fx[]? fx = null,
        Skill_skill_tower[]? towers = null)
    {
        World.Tables.WriteTable("Skill_skill", skills ?? []);
        World.Tables.WriteTable("Skill_skill_tower", towers ?? []);
        World.Tables.WriteTable("Skill_alone", effects ?? []);
        World.Tables.WriteTable("Buff_alone", buffs ?? []);
        World.Tables.WriteTable("Fx_fx", fx ?? []);
        LocalModelManager.ResetForTests();
    }

    /// <summary>An effect row of every id, without attributes or arguments.</summary>
    public static Skill_alone[] Effects(params int[] ids) => ids.Select(id => new Skill_alone { SkillID = id }).ToArray();

    /// <summary>The texts of the error reports under <paramref name="tag"/>.</summary>
    public string[] Reports(string tag)
    {
        string head = "ErrName:" + tag + " Msg:";
        return World.Tables.Logs.Where(l => l.Text.StartsWith(head, StringComparison.Ordinal)).Select(l => l.Text[head.Length..]).ToArray();
    }

    /// <summary>A pooled-effect template for <paramref name="path"/> that the loader hands out.</summary>
    public static SceneObject Template(string path)
    {
        var o = new SceneObject(path);
        ResourceManager1.AddLoaded(path, o);
        return o;
    }

    public EntityMonsterBase Monster(int id = BattleWorld.Soldier, Vector3 at = default) => World.SpawnMonster(id, at);

    public void Step(float seconds) => World.Tables.Host.Step(seconds);

    public void Dispose()
    {
        EventCenter.Clear();
        World.Dispose();
    }
}
