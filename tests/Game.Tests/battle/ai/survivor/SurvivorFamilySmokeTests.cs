using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>
/// Every survivor member ("AISurvivor" + id), each in a fresh small battle on a map (the hero 7 units off, the
/// bullets its strikes fire, the monsters it spawns), for a few seconds of game time and then through its unit's
/// death: no exception, no error line, and it did something that shows.
/// </summary>
[Collection("Engine")]
public sealed class SurvivorFamilySmokeTests
{
    /// <summary>The bullets the members fire, by id, so that each has its row and template.</summary>
    public static readonly int[] Bullets = [AISurvivor3515.BulletId, AISurvivor3510.BulletId, AISurvivor3514.DeathBulletId, AISurvivor3518.BulletId, 1003, 1225, 5445, 5446, 5447, 5448, 5449, 5450, 5310, 5353,
        AI3017.DeathBullet, AI3048.DeathBullet, AISurvivor3503.DeathBulletId, AISurvivor3503.TrailBullet, AI3034.RingBullet, AI3031.Strike,
        AISurvivor3509.BulletId, 5368];

    /// <summary>The monsters a member spawns, which need their rows too.</summary>
    static int[] Companions(int id) => id switch
    {
        3405 => [AISurvivor3405.SpawnId],
        3502 => [AISurvivor3502.SpawnId],
        3525 => [AISurvivor3525.SummonId],
        _ => [],
    };

    public static bool Owns(string name) => name.StartsWith("AISurvivor", StringComparison.Ordinal);

    public static TheoryData<string> Members()
    {
        var data = new TheoryData<string>();
        foreach (string name in ClassFamily<AIBase>.Types.Keys.Where(n => Owns(n) && AIBase.ParseClassId(n) > 0).Order()) data.Add(name);
        return data;
    }

    static Character_Char[] RowsFor(int id)
    {
        bool boss = id is 3510 or 3515 or > 5000;
        Character_Char row = BattleWorld.Character(id, boss ? EntityType.Boss : EntityType.Soldier, boss ? 18000 : 150);
        row.Divide = id == RogueLogic.SplitterId ? 1 : 0;
        row.RotateSpeed = 360;
        // The standing shooters do nothing but fire their weapons.
        if (id is 3505 or 3507) row.WeaponID = 1003;
        return [row, .. Companions(id).Concat(BossAIRows.Companions(id)).Select(c => BattleWorld.Character(c, EntityType.Soldier, 150))];
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_survivor_member_runs_in_a_small_battle_and_through_its_units_death_without_a_fault(string name)
    {
        int id = AIBase.ParseClassId(name);
        // The members on the boss AIs fight in a boss's room with the boss's attacks, anchors and tuning.
        bool boss = BossAIRows.IsSurvivorBoss(id);
        using var world = boss ? new CallWorld(40, [.. Bullets, .. BossAIRows.Weapons], RowsFor(id)) : new CallWorld(Bullets, RowsFor(id));
        // The fixture's bare body gets the bullet point that the members' weapons and dashes start from.
        EntityMonsterBase unit = world.Monster(new Vector3(0f, 0f, 3f), id, BossAIRows.Dress(id));
        if (unit.m_Body != null && unit.m_Body.BulletList.Count == 0) unit.m_Body.BulletList.Add(unit.m_Body.Transform);
        Assert.True(ClassFamily<AIBase>.TryCreate(name, out AIBase? ai));
        world.Ai.Attach(unit, ai);
        Vector3 start = unit.position;
        bool acted = false;
        // The survivor bosses get six seconds: boss 5028's form shows only through its hazards, every 4 s.
        int seconds = boss ? 6 : 4;
        for (int frame = 0; frame < seconds * 64; frame++)
        {
            world.Ai.Host.Step(AIWorld.Dt);
            acted |= Vector3.Distance(unit.position, start) > 0.05f || unit.survivorMoveAction != null || ai.CurrentAttack != null
                || world.Ai.Weapons.Fired.Count > 0 || (unit.m_MoveCtrl != null && unit.m_MoveCtrl.bMoveing);
        }
        Assert.True(acted, name + " did nothing in " + seconds + " s");

        unit.ChangeHPMust(world.Ai.Hero, -1000000);
        world.Ai.Steps(64);
        Assert.Empty(world.Tables.Logs.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Text));
    }
}
