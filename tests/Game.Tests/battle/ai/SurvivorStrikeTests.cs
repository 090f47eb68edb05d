/*
 * Exercises the protected building blocks that survivor AIs are put together from: an aimed shot,
 * a shot of the unit's own weapon, a dash, and the spawning of a standing monster. Striker opens
 * the strikes to the tests, and Arm attaches one to a monster. xUnit makes a new instance of the
 * class for every test, so each starts with a new AIWorld and disposes it at the end.
 */
using Engine.Physics;
using Kzv.Util;

namespace Game.Tests.battle.ai;

/// <summary>The strikes and the spawn the survivor family builds from.</summary>
[Collection("Engine")]
public sealed class SurvivorStrikeTests : IDisposable
{
    readonly AIWorld world = new(new Vector3(0f, 0f, 6f), 1001, 1048);

    public void Dispose() => world.Dispose();

    /// <summary>An AI that lets the tests call its strikes.</summary>
    sealed class Striker : AIBase
    {
        public BulletBase? Aimed(int id, Transform? anchor) => AimedShot(id, anchor);

        public BulletBase? Weapon() => WeaponShot();

        public void Sprint(float speed, bool skipNearWall) => SprintStrike(null, speed, skipNearWall);
    }

    Striker Arm(EntityMonsterBase monster) => world.Attach(monster, new Striker());

    [Fact]
    public void An_aimed_shot_flies_from_its_anchor_at_the_target_and_none_goes_at_a_dead_one()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        var anchor = new SceneObject("anchor");
        anchor.Transform.Position = new Vector3(2f, 0f, 0f);
        Striker ai = Arm(monster);
        Assert.NotNull(ai.Aimed(1048, anchor.Transform));
        (_, _, float heading, Vector3 from) = world.Weapons.Fired[0];
        Assert.Equal(new Vector3(2f, 0f, 0f), from);
        // The heading is measured from the anchor, not from the monster: from (2, 0, 0) to the
        // hero at (0, 0, 6) the offset is (-2, 6). Seen from the monster at the origin it would be
        // (0, 6).
        Game.Tests.battle.weapons.WeaponWorld.SameHeading(Utils.getAngle(-2f, 6f), heading, 0.5f);

        // The hero stays dead for the rest of the test, so the live shot has to be checked before
        // this.
        world.Hero.m_EntityData.ChangeHP(null, -100000);
        Assert.Null(ai.Aimed(1048, null));
        Assert.Null(ai.Weapon());
    }

    [Fact]
    public void A_weapon_shot_fires_the_units_own_weapon_id()
    {
        // The row goes in before the monster is made, so that id 3803 can be resolved to it.
        world.AddCharacters(WithWeapon());
        EntityMonsterBase monster = world.Monster(Vector3.Zero, 3803);
        BulletBase? shot = Arm(monster).Weapon();
        Assert.NotNull(shot);
        Assert.Equal(1048, shot!.BulletID);
    }

    static TableTool.Character_Char WithWeapon()
    {
        TableTool.Character_Char row = BattleWorld.Character(3803, EntityType.Soldier);
        row.WeaponID = 1048;
        return row;
    }

    [Fact]
    public void A_sprint_strike_dashes_ten_units_toward_the_target()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        Arm(monster).Sprint(20f, false);
        world.Steps(64);
        // The hero stands 6 units ahead, so ending at exactly 10 shows that the dash runs its full
        // length and does not stop at its target.
        Assert.Equal(new Vector3(0f, 0f, 10f), monster.position);
    }

    [Fact]
    public void A_monster_spawned_by_a_member_stands_in_the_crowd_until_its_own_chase()
    {
        var template = new SceneObject(MapCreator.GetEntityPath(BattleWorld.Soldier));
        template.SetActive(false);
        template.AddComponent<HitEdit>();
        template.AddComponent<SphereCollider>().Radius = 0.4f;
        var body = new SceneObject("body");
        body.AddComponent<BodyMask>();
        body.Transform.SetParent(template.Transform, false);
        template.AddComponent<EntityMonsterBase>().child = body;
        ResourceManager1.AddLoaded(MapCreator.GetEntityPath(BattleWorld.Soldier), template);
        GameLogic.SetInGame(true);
        try
        {
            EntityBase? spawned = AIBase.CreateStandingMonster(BattleWorld.Soldier, 2f, 3f);
            Assert.NotNull(spawned);
            Assert.Equal(new Vector3(2f, 0f, 3f), spawned!.position);
            // Being an agent and being allowed to move are separate: the monster is registered in
            // the crowd, yet its movement is off and its top speed is 0.
            Assert.True(spawned.rvoAgentId > 0 && spawned.IsAgent);
            Assert.False(spawned.IsAgentMoveEnable);
            Assert.Equal(0f, RVOManager.Instance.GetSimulator()!.GetAgentMaxSpeed(spawned.rvoAgentId));
        }
        finally
        {
            // The flag is static, so it is reset even after a failed assertion.
            GameLogic.SetInGame(false);
        }
    }
}
