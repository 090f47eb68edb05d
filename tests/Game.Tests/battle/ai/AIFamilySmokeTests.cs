using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai;

/// <summary>
/// Every AI class of the game, each in a fresh small battle (the hero 7 units off, a map, the bullets of the
/// shooters), for a few seconds of game time and then through its unit's death: no exception, no error line, and
/// it did something that shows.
/// </summary>
[Collection("Engine")]
public sealed class AIFamilySmokeTests
{
    /// <summary>The monster AI classes made by name (the abstract kind bases are not; the hero AIs, which have no
    /// id, and the pet AIs, whose units are pets, have smoke tests of their own).</summary>
    public static TheoryData<string> Classes()
    {
        var data = new TheoryData<string>();
        foreach (string name in MonsterAIs()) if (!survivor.SurvivorFamilySmokeTests.Owns(name)) data.Add(name);
        return data;
    }

    /// <summary>The AIs whose trees have no steps: nothing of theirs shows in a few seconds.</summary>
    static readonly HashSet<string> StandStill = ["AI3023", "AI3099", "AI3999", "AI4001"];

    // A tree whose first step has ended and whose next one runs (an aimed shot still turning, say) is at work.
    static bool TreeAdvanced(AIBase ai) => ai.GetActionCount() > 0 && (ai.CurrentIndex > 0 || ai.Actions[0] is AIBase.ActionSequence { index: > 0 });

    static IEnumerable<string> MonsterAIs() => ClassFamily<AIBase>.Types
        .Where(p => AIBase.ParseClassId(p.Key) > 0 && !typeof(AIBabyBase).IsAssignableFrom(p.Value))
        .Select(p => p.Key).Order();

    static int IdOf(string name) => AIBase.ParseClassId(name);

    // Rows for the units the fixture does not have: bosses for the shooters, the splitter splitting on death.
    static Character_Char[] RowsFor(int id)
    {
        if (id is BattleWorld.Soldier or BattleWorld.Soldier2 or CallWorld.Walker) return [];
        bool boss = id is 3510 or 3515 || BossAIRows.IsBoss(id);
        Character_Char row = BattleWorld.Character(id, boss ? EntityType.Boss : EntityType.Soldier, boss ? 18000 : 150);
        row.Divide = id == RogueLogic.SplitterId ? 1 : 0;
        row.RotateSpeed = 360;
        if (!boss)
        {
            row.WeaponID = MonsterAIRows.RowWeapon;
            row.Speed = 3;
            row.TowerSpeed = 300;
            return [row, .. MonsterAIRows.Companions(id).Select(c => MonsterAIRows.Row(c))];
        }
        return [row, .. BossAIRows.Companions(id).Select(c => BattleWorld.Character(c, EntityType.Soldier, 150))];
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void Every_AI_class_runs_in_a_small_battle_and_through_its_units_death_without_a_fault(string name)
    {
        int id = IdOf(name);
        Assert.True(id > 0, name + " has no id");
        bool isBoss = BossAIRows.IsBoss(id);
        using var world = new CallWorld(isBoss ? 40 : 11, [AISurvivor3515.BulletId, AISurvivor3510.BulletId, .. MonsterAIRows.Weapons, .. BossAIRows.Weapons], RowsFor(id));
        // The plain monster AIs show their own trees, which most of them build in the dungeons only.
        bool plain = !isBoss && !name.StartsWith("AISurvivor", StringComparison.Ordinal);
        if (plain) GameLogic.Hold.BattleData.mEnterSource = BattleSource.eGoldDungeon;
        if (plain) MonsterAIRows.WriteBuffs(world);
        // The plain monsters wear the anchors, the armour and the marks their weapons and hooks use; the bosses
        // their own anchors and settings.
        Action<EntityMonsterBase>? dress = isBoss ? BossAIRows.Dress(id) : plain ? m => Game.Tests.battle.weapons.BossWeaponWorld.Dress(m, null, null) : null;
        EntityMonsterBase unit = world.Monster(new Vector3(0f, 0f, 3f), id, dress);
        // The fixture's own monster rows carry no weapon; the trees fire theirs.
        if (unit.m_Data != null && unit.m_Data.WeaponID == 0 && plain) unit.m_Data.WeaponID = MonsterAIRows.RowWeapon;
        if (plain) unit.m_HatredTarget = world.Ai.Hero;
        Assert.True(ClassFamily<AIBase>.TryCreate(name, out AIBase? ai));
        world.Ai.Attach(unit, ai);
        if (StandStill.Contains(name))
        {
            // Their trees are empty by design: the tick has nothing to run.
            Assert.Equal(0, ai.GetActionCount());
            world.Ai.Steps(64);
            Assert.Empty(world.Tables.Logs.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Text));
            return;
        }
        Vector3 start = unit.position;
        bool acted = false;
        for (int frame = 0; frame < 4 * 64; frame++)
        {
            BossAIRows.Stir(ai, world, frame);
            world.Ai.Host.Step(AIWorld.Dt);
            acted |= Vector3.Distance(unit.position, start) > 0.05f || unit.survivorMoveAction != null || ai.CurrentAttack != null
                || world.Ai.Weapons.Fired.Count > 0 || (unit.m_MoveCtrl != null && unit.m_MoveCtrl.bMoveing)
                || world.Made().Count > 0 || TreeAdvanced(ai);
        }
        Assert.True(acted, name + " did nothing in 4 s");

        unit.ChangeHPMust(world.Ai.Hero, -1000000);
        world.Ai.Steps(64);
        Assert.Empty(world.Tables.Logs.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Text));
    }

    [Fact]
    public void Every_AI_class_of_a_monster_has_its_unit_in_the_demo_content()
    {
        using var fixture = new Game.Tests.tables.TableFixture();
        fixture.InstallContentTables();
        fixture.InstallContentTemplates();
        var tables = LocalModelManager.Instance;
        foreach (int id in MonsterAIs().Select(IdOf).Distinct())
        {
            Character_Char row = tables.Character_Char.GetBeanById(id) ?? throw new Xunit.Sdk.XunitException("no character " + id);
            Assert.NotNull(tables.Soldier_soldier.GetBeanById(id));
            // Units outside the map's monster ids (the pets and the called-up units) are not placed from a template.
            string path = MapCreator.GetEntityPath(id);
            Assert.True(path.Length == 0 || ResourceManager1.Load<SceneObject>(path) != null, "no unit template for " + id);
            Assert.True(ResourceManager1.Load<SceneObject>(Utils.FormatString(EntityBase.ModelPathFormat, row.ModelID)) != null, "no body for " + id);
        }
        // The splitter splits on death into a unit of the content too.
        Assert.NotEqual(0, tables.Character_Char.GetBeanById(RogueLogic.SplitterId)!.Divide);
        Assert.NotNull(tables.Character_Char.GetBeanById(AISurvivor3021.DivideMonsterID));
        Assert.Empty(fixture.Errors);
    }
}
