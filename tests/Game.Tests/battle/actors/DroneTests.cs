/*
 * Checks how a hero gains, keeps and loses its drones, and how a drone moves, aims and derives its
 * numbers. The tests share the battle of a HeroSideWorld, whose tables carry the drone's weapons
 * and pet row. Drones come in by two ways, LearnSkill for permanent ones and CallAutoEquip for
 * timed ones, and are then read back by slot through world.Drone. Time passes only when a test
 * calls Run, so a check after it sees a fixed number of frames.
 */
using TableTool;

namespace Game.Tests.battle.actors;

/// <summary>
/// The hero's weapon drones: a slot per base drone skill, at most six, permanent drones from learned skills,
/// timed ones from an equipment summon, the orbit beside the hero, and the pet figures and texts drones share.
/// </summary>
[Collection("Engine")]
public sealed class DroneTests : IDisposable
{
    readonly HeroSideWorld world = new(t => t.WriteTable("Equip_equip",
        new Equip_equip { Id = 240009, Skills = [9030075], PetEnergy = 10, PetEnergyBig = 40, SkillCD = 2 },
        new Equip_equip { Id = 240010, Skills = [9030012], PetEnergyBig = 10, SkillCD = 2 }));

    public void Dispose() => world.Dispose();

    EntityHero Hero => world.Hero;

    [Fact]
    public void A_drone_skill_makes_its_bases_drone_once_and_a_later_level_changes_that_drones_weapon()
    {
        Hero.LearnSkill(9030012);
        EntityExtBabyBase drone = world.Drone(0);
        // The last digit is the level: skill 9030012 belongs to base 9030010 and brings the weapon
        // of its own id.
        Assert.Equal((9030010, 0, 9030012), (drone.BaseSkillId, drone.m_WeaponIndex, drone.m_Weapon!.m_Data!.WeaponID));
        Assert.True(drone.IsForeverActive && drone.bIsExtBaby && !drone.isDead);
        Assert.Same(Hero, drone.m_Parent);
        Assert.Equal(EntityType.Baby, drone.m_Type);
        Assert.IsType<AI2030>(drone.m_AIBase);

        // 9030013 shares base 9030010, so it re-arms the drone in slot 0, while 9030022 is of base
        // 9030020 and opens slot 1.
        Hero.LearnSkill(9030013);
        Hero.LearnSkill(9030022);
        Assert.Same(drone, world.Drone(0));
        Assert.Equal(9030013, drone.m_Weapon!.m_Data!.WeaponID);
        Assert.Equal(new[] { 9030010, 9030020 }, Hero.mSurvivorWeaponSlotIds);
        Assert.Equal(2, Hero.mSurvivorBabys.Count);
    }

    [Fact]
    public void A_hero_with_six_drones_makes_no_seventh_and_refreshes_none_of_its_own()
    {
        foreach (int skill in new[] { 9030012, 9030022, 9030032, 9030042, 9030052, 9030062 }) Hero.LearnSkill(skill);
        Assert.Equal(6, Hero.mSurvivorBabys.Count);
        // Three different requests meet a full set: a seventh base, a higher level of a base
        // already owned, and a timed summon.
        Hero.LearnSkill(9030075);
        Hero.LearnSkill(9030013);
        Hero.CallAutoEquip(240009);
        Assert.Equal(6, Hero.mSurvivorBabys.Count);
        // Slot 0 keeps its old weapon although 9030013 was learned; a refusal stops the re-arming
        // of an existing drone too.
        Assert.Equal(9030012, world.Drone(0).m_Weapon!.m_Data!.WeaponID);
        Assert.Equal(3, world.Battle.Tables.Count(LogType.Error, EntityHero.DroneRefused));
        Assert.Equal(6, world.Battle.Entities.m_BabyList.Count);
    }

    [Fact]
    public void A_summoned_drone_spends_pet_energy_fights_for_its_time_and_then_ends_hidden_until_the_next_summon()
    {
        Hero.UpdateCurPetEnergy(100);
        // The reduction has to be in force before the summon, which is when the energy is taken.
        Hero.m_EntityData.ExcuteSkillTag("SP:DroneNeedEnergyReduce + 25%", false);
        Hero.CallAutoEquip(240009);
        EntityExtBabyBase drone = world.Drone(0);
        // The price of 40 less 25 % is 30, which leaves 70 of 100; the life time of 2 is the row's
        // SkillCD.
        Assert.Equal((70, 2f, true, true, 9030075), (Hero.CurPetEnergy, drone.LifeTime, drone.IsSkillMode, drone.IsDestoryBullet, drone.m_Weapon!.m_Data!.WeaponID));
        // Its time adds up the dispatcher's two-frame step on every frame: 2 s of it end after 1 s of game time.
        world.Run(0.9f);
        Assert.False(drone.isDead);
        // At 0.9 s the drone had counted 1.8 of its 2 s; at 1.1 s it is past them.
        world.Run(0.2f);
        Assert.True(drone.isDead);
        Assert.False(drone.SceneObject.ActiveSelf);

        Hero.CallAutoEquip(240009);
        // The ended drone was hidden, not destroyed: the second summon wakes the same object in
        // the same slot.
        Assert.Same(drone, world.Drone(0));
        Assert.True(drone.SceneObject.ActiveSelf && !drone.isDead);
    }

    [Fact]
    public void A_permanent_drone_given_a_timed_weapon_falls_back_to_the_timed_weapon_plus_100_and_stays()
    {
        Hero.LearnSkill(9030072);
        EntityExtBabyBase drone = world.Drone(0);
        // The summoned weapon 9030075 has the same base as the learned 9030072, so it goes to the
        // drone already there.
        Hero.CallAutoEquip(240009);
        Assert.Same(drone, world.Drone(0));
        int rebuilt = 0;
        // Hooked after the summon, so the one change counted is the fall-back when the time runs
        // out.
        drone.babyStateChange += () => rebuilt++;
        world.Run(3f);
        // 9030075 + 100 gives 9030175. The drone leaves skill mode but lives on, because it came
        // from a learned skill.
        Assert.Equal((false, false, 9030175, 1), (drone.isDead, drone.IsSkillMode, drone.m_Weapon!.m_Data!.WeaponID, rebuilt));
    }

    [Fact]
    public void Drones_ease_to_their_slots_behind_the_heros_sides_and_swap_sides_as_the_hero_turns()
    {
        Hero.LearnSkill(9030012);
        Hero.LearnSkill(9030022);
        EntityExtBabyBase even = world.Drone(0), odd = world.Drone(1);
        world.Run(4f);
        AssertAt(even, 135f);
        AssertAt(odd, 225f);
        // With the hero at 270 the expected slots are half a turn from the earlier ones: 135
        // becomes 315, and 225 becomes 405, which is 45.
        Hero.m_AttackCtrl!.SetRotate(270f);
        world.Run(4f);
        AssertAt(even, 315f);
        AssertAt(odd, 45f);
    }

    /// <summary>
    /// The slot is an angle in world space, not relative to the hero: 135 puts the drone at about
    /// (0.71, 0, -0.71) times its radius. The tolerance allows for a drone that is still easing in.
    /// </summary>
    void AssertAt(EntityExtBabyBase drone, float slot)
    {
        Vector3 expected = Hero.position + new Vector3(Kzv.Util.MathKzv.Sin(slot), 0f, Kzv.Util.MathKzv.Cos(slot)) * drone.b_radius;
        Assert.True(Vector3.Distance(expected, drone.position) < 0.05f, $"drone at {drone.position}, its slot at {expected}");
    }

    [Fact]
    public void A_drone_draws_its_attack_from_the_heros_with_the_drone_attack_tag()
    {
        Hero.LearnSkill(9030012);
        Hero.m_EntityData.ExcuteSkillTag("SP:DroneAttack + 50%", false);
        // The tag is set when the drone already exists, so a few frames pass before its attack is
        // read.
        world.Run(0.2f);
        Assert.Equal((long)(Hero.m_EntityData.attribute.AttackValue.Value * 1.5f), world.Drone(0).m_EntityData.attribute.AttackValue.Value);
    }

    /// <summary>
    /// The columns are row count, added count, row time in seconds, added time, expected count and
    /// expected milliseconds. 2 - 5 is -3 and is raised to 1. An added 150 holds one whole 100, so
    /// 500 ms become 1000, while 50 holds none and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0.5f, 0, 2, 500f)]
    [InlineData(2, -5, 0.5f, 150, 1, 1000f)]
    [InlineData(2, 3, 0.5f, 50, 5, 500f)]
    [InlineData(2, 0, 0.5f, 100, 2, 1000f)]
    public void A_pets_attack_count_is_at_least_1_and_its_interval_doubles_per_whole_100_added(int rowCount, long added, float rowTime, long addedTime, int count, float ms)
    {
        Hero.LearnSkill(9030012);
        EntityExtBabyBase drone = world.Drone(0);
        // Guards the cases: the row count and time they assume must match the pet row that the
        // world writes.
        Assert.Equal(rowCount, drone.m_BabyData!.AttackNum);
        Assert.Equal(rowTime, drone.m_BabyData.AttackTime);
        drone.m_BabyAddData.AttackNum = added;
        drone.m_BabyAddData.AttackTime = addedTime;
        Assert.Equal((count, ms, 1, 1f), (drone.GetAttackNum(), drone.GetAttackTime(), drone.GetBulletNum(), drone.GetAttackRange()));
    }

    [Fact]
    public void A_pet_takes_back_the_owners_pet_texts_it_applied_before_it_applies_them_afresh()
    {
        Hero.LearnSkill(9030012);
        EntityExtBabyBase drone = world.Drone(0);
        long before = drone.m_EntityData.attribute.AttackValue.ValueCount;
        Hero.m_EntityData.mBabyAttributes.Add("Attack + 10");
        drone.UpdateAttributes();
        // The second call has to take back the first 10 before adding it again, or the value would
        // stand at 20 above the start.
        drone.UpdateAttributes();
        Assert.Equal(before + 10, drone.m_EntityData.attribute.AttackValue.ValueCount);
        // With the owner's list empty, the text to undo can come only from what the pet itself
        // remembers.
        Hero.m_EntityData.mBabyAttributes.Clear();
        drone.UpdateAttributes();
        Assert.Equal(before, drone.m_EntityData.attribute.AttackValue.ValueCount);
    }

    [Fact]
    public void The_drone_AI_aims_at_enemies_in_front_only_and_plans_its_attack_count_and_its_weapons_interval()
    {
        Hero.m_EntityData.ExcuteSkillTag("SP:UVASkillTime + 50%", false);
        Hero.LearnSkill(9030012);
        EntityExtBabyBase drone = world.Drone(0);
        var ai = (AI2030)drone.m_AIBase!;
        // This soldier at z -8 is behind the drone; it stays in the battle, so the later search
        // must pass it over for the one ahead.
        world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, -8f));
        Assert.False(ai.FindTarget());
        EntityMonsterBase ahead = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 6f));
        Assert.True(ai.FindTarget());
        Assert.Same(ahead, drone.m_HatredTarget);
        Assert.True(ai.CanAttackTarget());

        // The plan is a sequence whose first entry is itself a sequence, the volley with its
        // attacks and its wait.
        var volley = (AIBase.ActionSequence)((AIBase.ActionSequence)ai.GetAILogic()).list[0];
        // The AI holds its wait in milliseconds and the action in seconds: 1500 here is the 1.5
        // checked below. The two attacks come from the pet row's AttackNum.
        Assert.Equal((1500f, 20f), (ai.waitTime, ai.NearRange));
        Assert.Equal(2, volley.list.OfType<AIBase.ActionAttack>().Count());
        Assert.Equal(1.5f, volley.list.OfType<ActionBasic.ActionWait>().Single().waitTime);
    }
}
