/*
 * Drives one armed unit through wind-up, fire and recovery and checks the order in which its
 * weapon's callbacks arrive. Armed builds the unit in the test's own WeaponWorld, puts weapon 2001
 * on it and hooks five of the weapon's actions to a list of words. A test then sends state events
 * or sets a target, steps frames and compares the whole list, so a missing, doubled or misplaced
 * callback fails it.
 */
using Game.Tests.battle.weapons;

namespace Game.Tests.battle.actors;

/// <summary>The attack cycle of the state machine that the weapons fire on (bodies whose every clip lasts 1 s).</summary>
[Collection("Engine")]
public sealed class AttackCycleTests : IDisposable
{
    const int Gun = 2001;
    readonly WeaponWorld world = new([WeaponWorld.Row(Gun)]);

    public void Dispose() => world.Dispose();

    (EntityBase Unit, List<string> Calls) Armed(bool hero = false)
    {
        EntityBase monster;
        if (hero)
        {
            EntityHero self = world.Battle.Spawn<EntityHero>(BattleWorld.Hero, Vector3.Zero, h =>
            {
                h.attackRange = 10f;
                AnimationWorld.WithAnimator(h, 1f);
            });
            world.Battle.Entities.SetSelf(self);
            monster = self;
        }
        else monster = world.Battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero, m => AnimationWorld.WithAnimator(m, 1f));
        // The weapon has to be on the unit before the hooks below, which are set on the very
        // object this call leaves in m_Weapon.
        monster.InitWeapon(Gun);
        var calls = new List<string>();
        WeaponBase weapon = monster.m_Weapon!;
        weapon.OnAttackStartStartAction = () => calls.Add("windup");
        // The count is read while the callback runs, so "fired:1" also shows that the bullet was
        // already recorded at that moment.
        weapon.OnAttackStartEndAction = () => calls.Add("fired:" + world.Fired.Count);
        weapon.OnAttackEndStartAction = () => calls.Add("recover");
        // Added with += so that a handler already on this action keeps running beside the
        // recorder.
        weapon.OnAttackEndEndAction += () => calls.Add("over");
        weapon.OnAttackInterruptAction = () => calls.Add("cut");
        return (monster, calls);
    }

    [Fact]
    public void A_hero_with_a_target_attacks_by_itself_firing_one_play_after_each_wind_up()
    {
        (EntityBase hero, List<string> calls) = Armed(hero: true);
        int attacks = 0;
        hero.Event_OnAttack += () => attacks++;
        // The target stands 8 away, inside the attack range of 10 that Armed gives the hero; no
        // event is sent by hand in this test.
        hero.m_HatredTarget = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 8f));
        world.Steps(4);
        Assert.Equal(["windup"], calls);
        Assert.True(hero.mAniCtrlBase!.IsCurrentState("AttackPrev"));
        // After 64 frames in all the 1 s wind-up still holds the shot back; the next 8 frames
        // carry it past the end of the clip.
        world.Steps(60);
        Assert.Empty(world.Fired);
        world.Steps(8);
        Assert.Equal(["windup", "recover", "fired:1"], calls);
        Assert.Equal(1, attacks);
        Assert.True(hero.mAniCtrlBase.IsCurrentState("AttackEnd"));
        world.Steps(70);
        // The recovery ends the attack and leaves the hero in the neutral state, from which the next wind-up starts.
        Assert.Equal(["windup", "recover", "fired:1", "over", "windup"], calls);
    }

    [Fact]
    public void A_run_during_the_wind_up_cuts_the_attack_and_ends_it_unfired()
    {
        (EntityBase monster, List<string> calls) = Armed();
        monster.m_AniCtrl!.SendEvent("AttackPrev", false);
        world.Steps(20);
        monster.m_AniCtrl.SendEvent("Run", true);
        // Checked between the two Run events: the one sent with true has not moved the unit out of
        // its wind-up.
        Assert.True(monster.mAniCtrlBase!.IsCurrentState("AttackPrev"));
        monster.m_AniCtrl.SendEvent("Run", false);
        // Long enough for a whole wind-up and recovery, so a shot that was merely late would still
        // be caught.
        world.Steps(140);
        Assert.Empty(world.Fired);
        Assert.Equal(["windup", "cut", "over"], calls);
    }

    [Fact]
    public void A_stun_drops_the_pending_fire_and_dead_is_taken_from_every_state_even_under_the_skill_lock()
    {
        (EntityBase monster, List<string> calls) = Armed();
        monster.m_Weapon!.SetDizzyCantRemove();
        monster.m_AniCtrl!.SendEvent("AttackPrev", false);
        monster.m_EntityData.UpdateDizzy(1);
        world.Steps(140);
        Assert.Empty(world.Fired);
        // Unlike the run, the stun leaves no "cut" behind: the attack closes with "over" alone,
        // and without a "recover".
        Assert.Equal(["windup", "over"], calls);
        monster.m_AniCtrl.SendEvent("AttackPrev", true);
        Assert.True(monster.mAniCtrlBase!.IsCurrentState("AttackPrev"));
        // A unit at 0 HP always reaches its death, even while a skill holds the lock.
        monster.mAniCtrlBase.bPlaySkillAction = true;
        monster.m_AniCtrl.SendEvent("Dead", false);
        Assert.True(monster.mAniCtrlBase.IsCurrentState("Dead"));
        monster.mAniCtrlBase.bPlaySkillAction = false;
        // The lock is off again by now, so it is the dead state itself that refuses Idle.
        monster.m_AniCtrl.SendEvent("Idle", true);
        Assert.True(monster.mAniCtrlBase.IsCurrentState("Dead"));
        // A dead unit's queues are empty and cost the dispatcher nothing.
        Assert.All(monster.mAniCtrlBase.mActionList.Values, q => Assert.False(q.IsRegistered));
    }
}
