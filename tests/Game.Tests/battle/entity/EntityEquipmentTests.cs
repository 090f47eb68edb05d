/*
 * Covers what a unit carries and shows: learned skills, weapons and the buffs that lend them,
 * effects hung on body anchors, bullet origins, and goods and debuffs. The constructor first
 * writes small skill and effect tables and registers an empty object for each effect path, so the
 * units spawned later find rows and models without real assets. Anchored and Child build the body
 * points that the effect and bullet tests measure against. The weapon-lending tests belong
 * together: one watches mSkipBuffChange through BuffRemovalProbe while a buff is replaced, the
 * other shows what that flag does to a weapon change.
 */
using TableTool;

namespace Game.Tests.battle.entity;

/// <summary>A controller that notes the lending flag at each buff removal it sees.</summary>
public class BuffRemovalProbe : EntityCtrlBase
{
    public readonly List<bool> SkipFlags = new();

    public override void ExcuteCommend(EBattleAction action, object? data)
    {
        // The flag is copied at the moment of the removal because ChangeWeaponBuff has cleared it
        // again by the time it returns, too late for the test to read it.
        if (action == EBattleAction.EBattle_Action_Remove_Buff) SkipFlags.Add(m_Entity.mSkipBuffChange);
    }
}

[Collection("Engine")]
public sealed class EntityEquipmentTests : IDisposable
{
    /// <summary>
    /// Plain and HeroSkill must stay consecutive, because the filter test reaches HeroSkill as
    /// Plain + 1.
    /// </summary>
    const int Plain = 1101, HeroSkill = 1102, Drone = 9030001, Lent = 7201, Lent2 = 7202;
    const int FxHp = 1, FxFoot = 2, FxBody = 3, FxNone = 4;
    readonly BattleWorld world = new();

    public EntityEquipmentTests()
    {
        // The text "HeroSkill" in the third argument is what sets that row apart. The other two
        // rows have no arguments.
        world.Tables.WriteTable("Skill_skill",
            new Skill_skill { SkillID = Plain },
            new Skill_skill { SkillID = HeroSkill, Args = ["a", "b", "HeroSkill"] },
            new Skill_skill { SkillID = Drone });
        world.Tables.WriteTable("Skill_skill_tower");
        // Node picks the anchor: 3 is the HP anchor, 4 the foot, 2 the body effect, and 11 has no
        // anchor on these bodies. The NoEffectId row is complete on purpose, so a null result for
        // it comes from the id and not from a missing row or model.
        world.Tables.WriteTable("Fx_fx",
            new Fx_fx { FxID = FxHp, Path = "effect/test/hp", Node = 3 },
            new Fx_fx { FxID = FxFoot, Path = "effect/test/foot", Node = 4 },
            new Fx_fx { FxID = FxBody, Path = "effect/test/body", Node = 2 },
            new Fx_fx { FxID = FxNone, Path = "effect/test/none", Node = 11 },
            new Fx_fx { FxID = EntityBase.NoEffectId, Path = "effect/test/none", Node = 1 });
        foreach (string path in new[] { "effect/test/hp", "effect/test/foot", "effect/test/body", "effect/test/none", EntityBase.HeadShotEffectPath })
            ResourceManager1.AddLoaded(path, new SceneObject(path));
    }

    public void Dispose() => world.Dispose();

    /// <summary>A monster with an effect anchor, an HP anchor and a foot anchor on its body.</summary>
    EntityMonsterBase Anchored(int id = BattleWorld.Elite) => world.SpawnMonster(id, Vector3.Zero, m =>
    {
        // The anchors are set in the spawn callback, on the BodyMask of the monster's child
        // object. The foot gets an offset, a scale of 2 and a turn of 30 degrees so that the foot
        // test can tell each of them from a default.
        BodyMask body = m.child!.GetComponent<BodyMask>()!;
        body.EffectMask = Child(body.Transform, "Effect", new Vector3(0f, 1f, 0f));
        body.HPMask = Child(body.Transform, "HP", new Vector3(0f, 2f, 0f));
        body.FootMask = Child(body.Transform, "Foot", new Vector3(0.5f, 0f, 0f));
        body.FootMask.LocalScale = new Vector3(2f);
        body.FootMask.LocalRotation = MathEx.Heading(30f);
    });

    static Transform Child(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        // Parenting without keeping the world pose makes the position set next a plain offset from
        // the parent.
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    // ---- skills ----------------------------------------------------------------------------------------

    [Fact]
    public void Learning_a_skill_twice_installs_it_once_while_stacked_skills_stack()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        int learned = 0;
        monster.m_EntityAction.OnDoLearnSkill += () => learned++;
        monster.AddSkill(Plain, null);
        // Keeping the first instance proves that the second AddSkill leaves it in place instead of
        // installing a replacement.
        SkillBase first = monster.GetCurSkill(Plain)!;
        monster.AddSkill(Plain, null);
        Assert.Same(first, monster.GetCurSkill(Plain));
        Assert.Equal([Plain], monster.GetSkillList());
        Assert.Equal((1, 1), (EntityBase.GetCurSkillCount(monster), learned));

        // Stacked copies go into skillsOverlyingList, so skillsList still holds one entry at the
        // end.
        monster.AddSkillOverLying(Plain, null);
        monster.AddSkillOverLying(Plain, null);
        Assert.Equal(2, monster.skillsOverlyingList.Count);
        // No row was written for 4242, and adding it leaves the list as it was.
        monster.AddSkill(4242, null);
        Assert.Single(monster.skillsList);
    }

    [Fact]
    public void A_HeroSkill_row_is_installed_unlisted_and_still_removed_with_all_skills()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.AddSkill(HeroSkill, null);
        Assert.Null(monster.GetCurSkill(HeroSkill));
        Assert.Empty(monster.GetSkillList());
        // The skill lives in a list of its own, which is why the id lookups above miss it.
        // UnInstallAllSkills has to empty that list too, or the skill would outlast the unit's
        // other skills.
        SkillBase installed = Assert.Single(monster.skillsHeroSkillList);
        Assert.Equal(HeroSkill, installed.SkillID);
        monster.UnInstallAllSkills();
        Assert.Empty(monster.skillsHeroSkillList);
    }

    [Fact]
    public void The_hero_saves_its_skills_for_a_resumed_battle_but_not_drone_skills()
    {
        // The save record must exist before the hero learns anything, since AddSkill writes the
        // ids into it.
        world.Tables.Save.mBattleIn = new LocalSave.BattleInBase();
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        hero.AddSkill(Drone, null);
        hero.AddSkill(Plain, null);
        EntityBase.BattleInInitSkill(hero, HeroSkill);
        // The drone skill is learned but not saved. HeroSkill, put in by BattleInInitSkill,
        // appears in neither list: it is not written back to the save, and its row keeps it out of
        // GetSkillList.
        Assert.Equal([Plain], world.Tables.Save.mBattleIn.skillids);
        Assert.Equal([Drone, Plain], hero.GetSkillList());
    }

    [Fact]
    public void The_skill_filters_choose_the_id_that_is_learned()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.OnSkillAddAction = id => id + 1;
        monster.activeSkillUpAction = id => (id - 2, 0);
        // Both filters apply: 1102 plus 1 minus 2 is 1101, so Plain is learned although HeroSkill
        // was asked for. RemoveSkill then takes the resulting id, not the requested one.
        monster.AddSkill(Plain + 1, null);
        Assert.Equal([Plain], monster.GetSkillList());
        monster.RemoveSkill(Plain);
        Assert.Empty(monster.GetSkillList());
    }

    [Fact]
    public void An_active_skill_stops_the_unit_plays_at_0_13_s_and_frees_it_at_0_36_s()
    {
        world.SpawnHero(new Vector3(0f, 0f, -20f));
        EntityMonsterBase monster = Anchored();
        var animation = new FixedStateAnimation();
        monster.mAniCtrlBase = animation;
        int hits = 0;
        EntityBase.UseActiveSkill(monster, FxBody, 0, () => hits++, false);
        Assert.Equal(EntityState.Skill, monster.State);
        Assert.True(animation.bPlaySkillAction);
        // Six steps reach 0.12 s, just short of the hit at 0.13 s, and the seventh reaches 0.14 s.
        // Twelve more end at 0.38 s, past the release at 0.36 s.
        for (int i = 0; i < 6; i++) world.Tables.Host.Step(0.02f);
        Assert.Equal(0, hits);
        world.Tables.Host.Step(0.02f);
        Assert.Equal(1, hits);
        for (int i = 0; i < 12; i++) world.Tables.Host.Step(0.02f);
        Assert.Equal(EntityState.Normal, monster.State);
        Assert.False(animation.bPlaySkillAction);
    }

    // ---- weapons ---------------------------------------------------------------------------------------

    [Fact]
    public void A_weapon_without_a_class_is_a_plain_weapon_and_an_attack_event_fires_it()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.InitWeapon(4711);
        // The exact type is compared, because a check that accepts subclasses would also pass for
        // a specialised weapon.
        Assert.Equal(typeof(WeaponBase), monster.m_Weapon!.GetType());
        var weapon = new CountingWeapon();
        // Weapon and animator are replaced after InitWeapon, which would otherwise put its own
        // weapon in place of the counting one.
        monster.m_Weapon = weapon;
        var animator = new RecordingAnimator();
        monster.m_AniCtrl = animator;
        monster.PlayAttack();
        Assert.Equal(["AttackEnd"], animator.Events);
        Assert.Equal(1, weapon.Attacks);
    }

    [Fact]
    public void A_lending_buff_hands_over_to_the_next_with_only_the_bullet_id_changed()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        BuffRemovalProbe probe = monster.AddController<BuffRemovalProbe>();
        GameLogic.SendBuff(monster, Lent, null);
        monster.ChangeWeaponBuff(Lent);
        // Lending the same buff again must change nothing. If it removed the buff first, the probe
        // would have noted a flag.
        monster.ChangeWeaponBuff(Lent);
        Assert.Empty(probe.SkipFlags);

        GameLogic.SendBuff(monster, Lent2, null);
        monster.ChangeWeaponBuff(Lent2);
        // Lent is removed while the flag is up, which tells listeners that another lender follows.
        // The flag is down again once Lent2 is recorded.
        Assert.Equal([true], probe.SkipFlags);
        Assert.Equal((Lent2, false), (monster.mWeaponBuffID, monster.mSkipBuffChange));
        Assert.False(monster.getBuffType(Lent));

        // Id 0 ends the lending with no successor, so this removal is seen with the flag down.
        monster.ChangeWeaponBuff(0);
        Assert.Equal([true, false], probe.SkipFlags);
    }

    [Fact]
    public void A_weapon_change_while_a_lender_hands_over_only_retargets_the_bullet()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.InitWeapon(1001);
        WeaponBase weapon = monster.m_Weapon!;
        // The flag is raised by hand to imitate the middle of a handover. ChangeWeapon(1002) then
        // keeps the weapon object and changes its BulletID, while with the flag down 1003 brings a
        // new object.
        monster.mSkipBuffChange = true;
        monster.ChangeWeapon(1002);
        Assert.Same(weapon, monster.m_Weapon);
        Assert.Equal(1002, weapon.BulletID);
        monster.mSkipBuffChange = false;
        monster.ChangeWeapon(1003);
        Assert.NotSame(weapon, monster.m_Weapon);
    }

    /// <summary>
    /// The cases are a slot that exists, a slot name not found under the hand, and a row without
    /// arguments. The last two log their own error and leave the weapon on the right hand itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Gun" }, true, null)]
    [InlineData(new[] { "Missing" }, false, "请在武器下面添加武器的Slot")]
    [InlineData(new string[0], false, "请填写主角武器Slot参数，位于Weapon表中的Args第0个数据")]
    public void The_heros_weapon_hand_hangs_on_the_slot_its_row_names(string[] args, bool onSlot, string? error)
    {
        world.Tables.WriteTable("Weapon_weapon", new Weapon_weapon { WeaponID = 1001, WeaponNode = 1, Args = args });
        ResourceManager1.AddLoaded(EntityBase.WeaponHandPath + 1001, new SceneObject("hand"));
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        BodyMask body = hero.m_Body!;
        body.RightWeapon = Child(body.Transform, "Right", Vector3.One);
        // The slot sits one level down, under gunParent, so a search of the hand's direct children
        // would not find it.
        Transform slot = Child(Child(body.RightWeapon, "gunParent", Vector3.Zero), "Gun", Vector3.Zero);
        hero.InitWeapon(1001);
        // The update runs inside the capture because a wrong slot is reported as a log error, not
        // as an exception.
        var errors = Game.Tests.core.LogCapture.Texts(LogType.Error, hero.WeaponHandUpdate);
        SceneObject hand = hero.m_WeaponHand!;
        Assert.Same(onSlot ? slot : body.RightWeapon, hand.Transform.Parent);
        Assert.Equal(LayerManager.Hero, hand.Layer);
        if (error != null) Assert.Contains(error, errors);
        hero.WeaponHandShow(false);
        Assert.False(hand.ActiveSelf);
    }

    // ---- effects and anchors ---------------------------------------------------------------------------

    [Fact]
    public void Effects_land_on_their_anchor_a_head_shot_on_the_effect_anchor_and_a_missing_anchor_at_the_point()
    {
        EntityMonsterBase monster = Anchored();
        SceneObject hp = monster.PlayEffect(FxHp)!;
        Assert.Same(monster.m_Body!.HPMask, hp.Transform.Parent);
        // An effect on the HP anchor is expected at half scale.
        Assert.Equal(new Vector3(0.5f), hp.Transform.LocalScale);

        // The id asks for the HP anchor, but the head-shot hit type overrides both the model and
        // the place.
        SceneObject head = monster.PlayEffect(FxHp, Vector3.Zero, Quaternion.Identity, HitType.HeadShot, false)!;
        Assert.Equal(EntityBase.HeadShotEffectPath, head.Name);
        Assert.Equal(monster.m_Body.EffectMask!.Position, head.Transform.Position);

        // With no anchor for node 11, the effect stays under its pool parent and takes the given
        // point as its world position.
        SceneObject loose = monster.PlayEffect(FxNone, new Vector3(7f, 0f, 1f))!;
        Assert.Equal(new Vector3(7f, 0f, 1f), loose.Transform.Position);
        Assert.Same(GameNode.GetPoolByName("effect/test/none").Transform, loose.Transform.Parent);

        Assert.Null(monster.PlayEffect(EntityBase.NoEffectId));
        Assert.Null(monster.PlayEffect(999));
    }

    // The effect row keeps its pool parent between hits; the map-effect pool's release destroys the pool parents
    // and empties their table, and the next effect must hang under the new parent, not the destroyed one.
    [Fact]
    public void An_effect_after_the_effect_pools_were_released_hangs_under_the_new_pool_parent()
    {
        EntityMonsterBase monster = Anchored();
        SceneObject first = monster.PlayEffect(FxNone, Vector3.Zero)!;
        Transform old = first.Transform.Parent!;
        Assert.Same(GameNode.GetPoolByName("effect/test/none").Transform, old);

        world.Release.MapEffect.Release();
        // A step of zero length runs a frame without moving time on, before the old parent is
        // checked for being gone.
        world.Tables.Host.Step(0f);
        SceneObject next = monster.PlayEffect(FxNone, Vector3.Zero)!;
        Transform pool = GameNode.GetPoolByName("effect/test/none").Transform;
        Assert.True(old.SceneObject == null);
        Assert.NotSame(old, pool);
        Assert.Same(pool, next.Transform.Parent);
    }

    [Fact]
    public void A_foot_effect_stays_in_its_pool_at_the_foot_with_the_foots_scale_and_turn()
    {
        EntityMonsterBase monster = Anchored();
        monster.SetPosition(new Vector3(3f, 0f, 4f));
        SceneObject foot = monster.PlayEffect(FxFoot)!;
        Assert.Same(GameNode.GetPoolByName("effect/test/foot").Transform, foot.Transform.Parent);
        // The unit at (3, 0, 4) plus the foot's offset of 0.5 in x gives 3.5. Scale and turn are
        // copied from the foot, since the effect is not its child and cannot inherit them.
        Assert.Equal(new Vector3(3.5f, 0f, 4f), foot.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), foot.Transform.LocalScale);
        Assert.Equal(30f, foot.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Ordinary_units_skip_effects_beyond_30_alive_and_body_effects_on_the_lowest_quality()
    {
        EntityMonsterBase soldier = Anchored(BattleWorld.Soldier);
        EntityMonsterBase boss = Anchored(BattleWorld.Boss);
        Transform pool = GameNode.GetPoolByName("effect/test/none").Transform;
        // The limit counts the children of the pool parent, so 31 empty objects are enough to
        // exceed 30. A boss and PlayEffectIgnoreOpt get past it.
        for (int i = 0; i < 31; i++) new SceneObject("old").Transform.SetParent(pool, false);
        Assert.Null(soldier.PlayEffect(FxNone));
        Assert.NotNull(soldier.PlayEffectIgnoreOpt(FxNone, Vector3.Zero));
        Assert.NotNull(boss.PlayEffect(FxNone));

        int quality = GameLogic.EffectQualityLevel;
        GameLogic.EffectQualityLevel = 0;
        try
        {
            Assert.Null(soldier.PlayEffect(FxBody));
            Assert.NotNull(soldier.PlayEffect(FxHp));
        }
        finally { GameLogic.EffectQualityLevel = quality; }
    }

    /// <summary>
    /// Index 1 is the foot, 2 the unit itself and 3 the left bullet point. From 10 up the index
    /// counts into BulletList, so 11 gives entry 1, while 14 would be entry 4 of two and falls back
    /// to the left point, as 0 does.
    /// </summary>
    [Theory]
    [InlineData(1, "Foot")]
    [InlineData(2, "self")]
    [InlineData(3, "Left")]
    [InlineData(0, "Left")]
    [InlineData(11, "B1")]
    [InlineData(14, "Left")]
    public void Bullets_leave_from_the_origin_of_their_index(int index, string expected)
    {
        EntityMonsterBase monster = Anchored();
        BodyMask body = monster.m_Body!;
        body.LeftBullet = Child(body.Transform, "Left", Vector3.Zero);
        body.BulletList.Add(Child(body.Transform, "B0", Vector3.Zero));
        body.BulletList.Add(Child(body.Transform, "B1", Vector3.Zero));
        Transform node = monster.GetBulletCreateNode(index)!;
        // The unit's own transform has no fixed name to compare, so it is matched by identity. On
        // a mismatch the real node name appears in the failure message.
        Assert.Equal(expected, expected == "self" ? (node == monster.Transform ? "self" : node.SceneObject.Name) : node.SceneObject.Name);
    }

    [Fact]
    public void The_angles_between_two_nodes_look_from_the_first_to_the_second()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(1f, 0f, 0f);
        // Heading 0 is along +Z, so a target along +X lies at 90 degrees. Two identical points
        // have no direction, and the result is then zero.
        Assert.Equal(90f, EntityBase.GetBulletEulerAngles(a, b).Y, 3);
        Assert.Equal(Vector3.Zero, EntityBase.GetBulletEulerAngles(a, a));
    }

    [Fact]
    public void Restoring_a_battle_applies_the_food_rows_goods_and_debuffs_keep_duplicates()
    {
        world.Tables.WriteTable("Goods_food", new Goods_food { GoodID = 3001, Values = ["HPMax + 50"] });
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        long before = monster.m_EntityData.MaxHP;
        // The food's value text is applied as a change to maximum health, here 50 on top of the
        // earlier value.
        monster.BattleInGetGoods(3001);
        Assert.Equal(before + 50, monster.m_EntityData.MaxHP);
        monster.AddDebuff(5);
        monster.AddDebuff(5);
        // Debuffs are kept as a list, not a set: two adds and one removal leave one entry.
        monster.RemoveDebuff(5);
        Assert.Equal([5], monster.GetDebuffList());
    }
}
