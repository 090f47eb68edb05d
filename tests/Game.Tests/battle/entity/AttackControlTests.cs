/*
 * Checks how units turn toward a heading and how a hero picks, attacks and marks its target. The
 * control keeps a target heading (RotateAngle) and a shown one (updateangley) that follows it over
 * frames, and most turning tests compare the two. The hero tests depend on the battle source: the
 * gold dungeon is set before the hero is spawned where target choice and markers matter, while the
 * lane test leaves the world's own source. Frames drives the engine host, and several switches
 * used here are global and must be put back.
 */
using Kzv.Util;

namespace Game.Tests.battle.entity;

/// <summary>A weapon that counts its presses and releases.</summary>
public class CountingWeapon : WeaponBase
{
    public int Downs, Ups, Attacks;

    /// <summary>
    /// The overrides only count and do not call the base, so a press fires nothing.
    /// </summary>
    public override void AttackJoyTouchDown() => Downs++;

    public override void AttackJoyTouchUp() => Ups++;

    protected override void OnAttack(object[]? args) => Attacks++;
}

[Collection("Engine")]
public sealed class AttackControlTests : IDisposable
{
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Runs n engine frames of 1/60 s, a different tick from the 1/64 s of the bullet tests.
    /// </summary>
    void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Tables.Host.Step(1 / 60f);
    }

    /// <summary>
    /// RotateHero stores the remainder by 360 with its sign: 450 becomes 90, -400 becomes -40, and
    /// -90 stays and is not turned into 270. SetRotate stores the angle untouched, so 450 is kept
    /// in both headings.
    /// </summary>
    [Theory]
    [InlineData(-90f, -90f)]
    [InlineData(450f, 90f)]
    [InlineData(-400f, -40f)]
    public void The_target_heading_keeps_the_sign_of_its_remainder(float angle, float stored)
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.m_AttackCtrl!.RotateHero(angle);
        Assert.Equal(stored, monster.m_AttackCtrl.GetHeroRotate(), 3);
        monster.m_AttackCtrl.SetRotate(angle);
        Assert.Equal((angle, angle), (monster.m_AttackCtrl.RotateAngle, monster.m_AttackCtrl.updateangley));
    }

    [Fact]
    public void Forbidden_attack_turning_stops_the_target_heading_but_not_an_immediate_turn()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        AttackControl attack = monster.m_AttackCtrl!;
        // The ban only makes RotateHero do nothing; SetRotate still moves the heading and the
        // unit's own rotation at once.
        monster.isForbidAttackRotate = true;
        float heading = attack.RotateAngle;
        attack.RotateHero(45f);
        Assert.Equal(heading, attack.RotateAngle);
        attack.SetRotate(45f);
        Assert.Equal(45f, attack.GetCurrentAngle());
        Assert.Equal(45f, monster.eulerAngles.Y, 3);
    }

    [Fact]
    public void The_shown_heading_turns_at_the_rotation_speed_unless_stunned_or_switched_off()
    {
        world.SpawnHero(new Vector3(0f, 0f, -20f));
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        // The speed has to be slow enough that two frames do not finish the 90 degrees and fast
        // enough that 30 more do.
        monster.m_EntityData.attribute.Excute("RotateSpeed", 600);
        AttackControl attack = monster.m_AttackCtrl!;
        attack.SetRotate(0f);
        attack.RotateHero(90f);
        Frames(2);
        float after = attack.updateangley;
        Assert.InRange(after, 1f, 89f);
        Assert.False(attack.RotateOver());

        // Stun is changed by +1 and -1, so the two calls must pair up or the unit stays unable to
        // turn for the steps that follow.
        monster.m_EntityData.UpdateDizzy(1);
        Frames(4);
        Assert.Equal(after, attack.updateangley);
        monster.m_EntityData.UpdateDizzy(-1);
        attack.SetCanRotate(false);
        Frames(4);
        Assert.Equal(after, attack.updateangley);
        attack.SetCanRotate(true);
        // Turning goes on from where it was held, and the shown heading ends exactly on 90,
        // without overshooting.
        Frames(30);
        Assert.Equal(90f, attack.updateangley);
        Assert.True(attack.RotateOver());
        Assert.Equal(90f, monster.eulerAngles.Y, 2);
    }

    [Fact]
    public void Aiming_at_a_unit_on_the_same_spot_gives_the_heading_of_the_zero_vector()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.One);
        EntityMonsterBase other = world.SpawnMonster(BattleWorld.Soldier2, Vector3.One);
        // Both units stand at (1, 1, 1), so the direction is zero. It is not skipped but turned
        // into heading 90.
        monster.m_AttackCtrl!.RotateUpdateAnyway(other);
        Assert.Equal(90f, monster.m_AttackCtrl.RotateAngle);
    }

    [Fact]
    public void A_crowd_agent_turns_at_once_toward_a_point()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        // With an agent id set, both headings jump together without a gradual turn; the direction
        // -X reads as 270 here, not -90.
        monster.rvoAgentId = 3;
        monster.m_AttackCtrl!.RotateHerePos(new Vector3(-1f, 0f, 0f));
        Assert.Equal((270f, 270f), (monster.m_AttackCtrl.RotateAngle, monster.m_AttackCtrl.updateangley));
    }

    /// <summary>
    /// From 350 to 10 the short way is 20, less than the step of 30, so it lands on 10. From 10 to
    /// 350 it goes back by 5 to 5. A gap of 0.05 closes at once, and the tie at 180 turns upward.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(90.05f, 90f, 1f, 90f)]
    [InlineData(0f, 180f, 30f, 30f)]
    public void One_turning_step_goes_the_short_way_round_without_passing_the_target(float current, float target, float step, float expected)
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        // The target goes in as a sine and cosine, not as an angle, so it carries no count of full
        // turns.
        Assert.Equal(expected, monster.m_AttackCtrl!.GetHeroRotate(current, MathKzv.Sin(target), MathKzv.Cos(target), step), 2);
    }

    [Fact]
    public void A_hero_that_stops_drops_its_target_and_remembers_it_for_the_markers()
    {
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        EntityMonsterBase far = world.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 8f));
        EntityMonsterBase near = world.SpawnMonster(BattleWorld.Soldier2, new Vector3(0f, 0f, 2f));
        // The farther monster is made the target by hand, so that picking again on the stop gives
        // a different one.
        hero.m_HatredTarget = far;
        hero.m_MoveCtrl!.MoveStart("Run");
        hero.m_MoveCtrl.MoveEnd();
        var attack = (HeroAttackControl)hero.m_AttackCtrl!;
        // The stop stores the old target first and then chooses the nearer monster, 2 away and not
        // 8.
        Assert.Same(far, attack.m_LastTarget);
        Assert.Same(near, hero.m_HatredTarget);
    }

    [Fact]
    public void A_lane_hero_keeps_heading_0_and_presses_and_releases_every_frame_while_it_has_a_target()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        var weapon = new CountingWeapon();
        hero.m_Weapon = weapon;
        // The monster stands at 45 degrees to the hero, so a shown heading of 0 proves that the
        // hero does not turn to it.
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, new Vector3(3f, 0f, 3f));
        var animator = new RecordingAnimator();
        hero.m_AniCtrl = animator;
        Assert.True(hero.isForbidAttackRotate);
        Frames(3);
        Assert.Equal((3, 3), (weapon.Downs, weapon.Ups));
        Assert.Same(monster, weapon.Target);
        Assert.Equal(0f, hero.m_AttackCtrl!.updateangley);
        // One prepare event goes to the animator for each press.
        Assert.Equal(3, animator.Events.Count(e => e == "AttackPrev"));

        // This flag is static and outlives the test, so the finally block clears it even when the
        // assertion fails.
        GameLogic.HeroDisableAttack = true;
        try
        {
            Frames(2);
            Assert.Equal(3, weapon.Downs);
        }
        finally { GameLogic.HeroDisableAttack = false; }
    }

    /// <summary>
    /// Registers the two marker objects under the paths the hero's control loads them from; it has
    /// to run before the hero needs them. The red one is named "red" while the marker made from it
    /// is named "TargetRed", so Live can count the markers without counting this source object.
    /// </summary>
    static void LoadMarkers()
    {
        var marker = new SceneObject("Target");
        marker.AddComponent<Engine.Animation.ClipPlayer>();
        ResourceManager1.AddLoaded(HeroAttackControl.TargetPath, marker);
        ResourceManager1.AddLoaded(HeroAttackControl.TargetRedPath, new SceneObject("red"));
    }

    static int Live(string name) => EngineObject.FindAll<Transform>(true).Count(t => t.SceneObject.Name == name);

    [Fact]
    public void The_markers_sit_on_a_target_that_can_be_hit_and_hide_once_there_is_none()
    {
        LoadMarkers();
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 4f));
        var bar = new SceneObject("bar");
        monster.SetHPSliderTransform(bar.Transform);
        Frames(1);
        var attack = (HeroAttackControl)hero.m_AttackCtrl!;
        // The two markers have different parents: one sits on the monster's body, the red one on
        // its HP bar.
        Assert.Same(monster.m_Body!.Transform, attack.m_TargetImageP!.Transform.Parent);
        Assert.Same(bar.Transform, attack.m_TargetRedP!.Transform.Parent);
        Assert.Equal("TargetRed", attack.m_TargetRedP.Name);
        Assert.True(attack.m_TargetImageP.ActiveSelf);

        // The only monster is killed before the target is cleared, so the next frame finds nothing
        // to aim at.
        monster.ChangeHP(null, -1000);
        hero.ClearTarget();
        Frames(1);
        // Without a target the marker is hidden but kept; it goes only when the hero is taken
        // down, after which the field itself must be null.
        Assert.False(attack.m_TargetImageP.ActiveSelf);
        Assert.False(attack.showTarget);
        hero.DeInitLogic();
        Frames(1);
        Assert.Null(attack.m_TargetImageP);
    }

    [Fact]
    public void The_markers_of_a_hero_go_with_it_so_none_pile_up_over_battles()
    {
        LoadMarkers();
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        // The scripts' HP bar of a target outlives the battle's units.
        var bar = new SceneObject("bar");
        // Repeating the battle shows a leak as a growing count. The red marker hangs on the bar,
        // which stays, so removing the units does not remove it: the hero has to.
        for (int battle = 0; battle < 3; battle++)
        {
            EntityHero hero = world.SpawnHero(Vector3.Zero);
            EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 4f));
            monster.SetHPSliderTransform(bar.Transform);
            Frames(1);
            Assert.Equal(1, Live("TargetRed"));
            world.Entities.DeInit();
            Frames(1);
            Assert.Equal(0, Live("TargetRed"));
        }
    }
}
