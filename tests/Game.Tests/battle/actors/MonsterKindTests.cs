/*
 * Checks behaviour tied to particular character ids: a boss, a shielding soldier and two part
 * bodies owned by the hero. The constructor writes the character rows before anything is spawned,
 * and each test then spawns its unit and calls it directly or steps the host through Run.
 */
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.actors;

[Collection("Engine")]
public sealed class MonsterKindTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly EntityHero hero;

    public MonsterKindTests()
    {
        // The rows for 3008, 3009 and 3010 are needed although no test spawns them, because boss
        // 5004 adds their HP to its own.
        world.AddCharacters(
            BattleWorld.Character(5004, EntityType.Boss, 1000),
            BattleWorld.Character(3008, EntityType.Soldier, 10),
            BattleWorld.Character(3009, EntityType.Soldier, 20),
            BattleWorld.Character(3010, EntityType.Soldier, 30),
            BattleWorld.Character(3039, EntityType.Soldier, 100),
            BattleWorld.Character(1801, EntityType.PartBody, 10),
            BattleWorld.Character(1802, EntityType.PartBody, 10));
        hero = world.SpawnHero(new Vector3(0f, 0f, -20f));
    }

    public void Dispose() => world.Dispose();

    void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) world.Tables.Host.Step(1f / 60f);
    }

    [Fact]
    public void Boss_5004_counts_its_minions_in_its_bar_and_faces_a_random_diagonal()
    {
        EntityBoss5004 boss = world.Spawn<EntityBoss5004>(5004, Vector3.Zero);
        // The bar holds 1000 of the boss, then 20, 80 and 240 for 2, 4 and 8 minions, 1340 in all.
        Assert.Equal(1000 + 2 * 10 + 4 * 20 + 8 * 30, boss.GetBossHP());
        Assert.Contains(boss.m_AttackCtrl!.RotateAngle, new[] { 45f, 135f, 225f, 315f });
        Assert.NotEqual("", boss.mDivideID);
    }

    /// <summary>
    /// The soldier faces angle 0, so a bullet flying at 180 comes from ahead. Only the first row is
    /// shielded; each of the others changes one condition: the angle, the walking or the piercing
    /// bullet.
    /// </summary>
    [Theory]
    [InlineData(true, 180f, false, true)]
    [InlineData(true, 0f, false, false)]
    [InlineData(false, 180f, false, false)]
    [InlineData(true, 180f, true, false)]
    public void Soldier_3039_shields_bullets_from_ahead_while_it_walks(bool walking, float bulletAngle, bool through, bool shielded)
    {
        EntitySoldier3039 soldier = world.Spawn<EntitySoldier3039>(3039, Vector3.Zero);
        EntityBase.SetEulerAngles(soldier, Vector3.Zero);
        soldier.m_MoveCtrl!.bMoveing = walking;
        HittedData data = soldier.OnHittedData(new HittedData(), through, bulletAngle);
        Assert.Equal(shielded ? (EHittedType.eDefence, 0.4f, 0.7f) : (EHittedType.eNormal, 1f, 1f), (data.type, data.hitratio, data.backtatio));
    }

    /// <summary>
    /// CreatePartBody loads its template by path, so one carrying the wanted component is
    /// registered first. The body is given 0.5 seconds to live.
    /// </summary>
    EntityPartBodyBase PartBody<T>(int id) where T : EntityPartBodyBase, new()
    {
        var template = new SceneObject("PartBodyNode" + id);
        template.AddComponent<T>();
        ResourceManager1.AddLoaded(Utils.FormatString(EntityBase.PartBodyPathFormat, id), template);
        return hero.CreatePartBody(id, new Vector3(1f, 0f, 0f), 0.5f)!;
    }

    [Fact]
    public void A_part_body_goes_when_its_alive_time_runs_out_and_counts_its_owner_down_once()
    {
        EntityPartBodyBase body = PartBody<EntityPartBody1801>(1801);
        Assert.Equal(1, hero.mPartBodyList![1801].alivecount);
        Assert.True(body.m_EntityData.InvincibleCount > 0);
        // The first run stops at 0.4 seconds, before the life ends, and the second at 0.7, after
        // it. A count of 0 and not -1 shows that the owner was counted down once.
        Run(0.4f);
        Assert.True(EngineObject.IsAlive(body) && !body.GetIsDead());
        Run(0.3f);
        Assert.Equal(0, hero.mPartBodyList[1801].alivecount);
        Assert.DoesNotContain(body, world.Entities.m_PartBodyList);
    }

    [Fact]
    public void A_room_change_removes_part_body_1801_but_moves_1802_beside_its_owner()
    {
        EntityPartBodyBase plain = PartBody<EntityPartBody1801>(1801);
        EntityPartBodyBase follower = PartBody<EntityPartBody1802>(1802);
        // Calls the room-change callback directly, without a door or loading screen.
        world.Release.Mode.OnGotoNextRoom!(RoomGenerateBase.Room.Create(1, "Level_1_1_0001"));
        Assert.True(plain.bGotoRoomRemove);
        Assert.DoesNotContain(plain, world.Entities.m_PartBodyList);
        Assert.Contains(follower, world.Entities.m_PartBodyList);
        // The follower was created 1 unit to the side; after the change it must lie within 2 units
        // in x and at most 2 ahead in z.
        Assert.InRange(follower.position.X - hero.position.X, -2f, 2f);
        Assert.InRange(follower.position.Z - hero.position.Z, 0f, 2f);
    }
}
