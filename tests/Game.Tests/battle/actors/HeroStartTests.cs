/*
 * Builds a hero in a HeroSideWorld from rows and save entries written by Tables, then reads the
 * outcome off the hero, its entity data, the log and the sent commands. The usual world is a
 * material dungeon; one test swaps it for a lane world built from the same tables. The drone save
 * key and ScrollCircle.OnDoubleClick are static, so Dispose clears them before it disposes the
 * world. The later tests drive a room change by hand, calling the loading callbacks in the order a
 * loading screen would.
 */
using TableTool;

namespace Game.Tests.battle.actors;

/// <summary>
/// What the player's hero brings into a dungeon battle: its markers, the skills and tags of its worn equipment and
/// drone item, its worn drone's stars, the super skill its equipment names (in the lane only), the role skill's energy need; and the
/// room door and automatic play around a room change.
/// </summary>
[Collection("Engine")]
public sealed class HeroStartTests : IDisposable
{
    /// <summary>
    /// Beacon and Pet are equipment ids. PlainSkill and DroneSkill come from Beacon's Skills
    /// column, while PetDroneSkill is named only in Pet's "GetSkill=" text.
    /// </summary>
    const int Beacon = 10006, Pet = 240001, PlainSkill = 1000001, DroneSkill = 9030012, PetDroneSkill = 9030022;
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a fresh world. The field is not
    /// readonly because the lane test replaces it.
    /// </summary>
    HeroSideWorld world = new(Tables, BattleSource.eMaterialDungeon);

    /// <summary>
    /// Has to be static, as a field initializer cannot refer to an instance method.
    /// </summary>
    static void Tables(tables.TableFixture t)
    {
        t.WriteTable("Equip_equip",
            new Equip_equip { Id = 141010, Position = 1 },
            new Equip_equip { Id = Beacon, Position = 5, Skills = [PlainSkill, DroneSkill], SuperID = [1001] },
            new Equip_equip { Id = Pet, Position = 6, AdditionSkills = ["GetSkill=" + PetDroneSkill, "SP:DroneAttack + 20%"] });
        t.WriteTable("Skill_skill", new Skill_skill { SkillID = PlainSkill, Attributes = ["Attack% + 10"] });
        t.WriteTable("Skill_super", new Skill_super { SkillID = 1001, CD = 5 });
        // The two energy columns differ on purpose: a starting need of 40 shows that
        // SurvivorEnergy was read and not energy.
        t.WriteTable("Skill_Role", new Skill_Role { RoleId = ReleaseModeManager.DefaultHeroId, CharId = BattleWorld.Hero, energy = 80, SurvivorEnergy = 40 });
        // This +1 row and the worn drone saved below with ID 1 and star 2 lead to the DroneShot
        // value of 2.
        t.WriteTable("UVA_UVA", new UVA_UVA { Id = 1, SkillsUp = ["SP:DroneShot + 1"] });
        LocalSave save = LocalSave.Instance;
        save.InitData();
        save.UpdateOneEquip("{\"equipId\":\"" + Beacon + "\",\"location\":\"3\"}");
        save.UpdateOneEquip("{\"equipId\":\"" + Pet + "\",\"location\":\"5\"}");
        PlayerPrefsEncrypt.SetString(SelfAttributeData.DronesKey, "{\"1\":{\"ID\":1,\"star\":2,\"isWear\":true,\"skillList\":[]}}");
        Markers(t);
    }

    public void Dispose()
    {
        PlayerPrefsEncrypt.DeleteKey(SelfAttributeData.DronesKey);
        ScrollCircle.OnDoubleClick = null;
        world.Dispose();
    }

    /// <summary>
    /// Registers bare scene objects under the marker paths, so the hero finds something to load
    /// there.
    /// </summary>
    static void Markers(tables.TableFixture t)
    {
        foreach (string path in new[] { EntityHero.FootDirectionPath, EntityHero.TargetPath, EntityHero.TargetBasePath })
            ResourceManager1.AddLoaded(path, new SceneObject(path));
    }

    EntityHero Hero => world.Hero;

    [Fact]
    public void The_worn_equipment_gives_its_plain_skills_stacked_its_drone_skill_a_drone_and_in_a_dungeon_no_super_skill()
    {
        // The comparison is exact and ordered, so it also shows that Pet's "GetSkill=" skill is
        // not among the equipment skills.
        Assert.Equal(new[] { PlainSkill, DroneSkill }, Hero.GetEquipSkills());
        Assert.Single(Hero.mSurvivorBabys);
        Assert.Equal(DroneSkill, world.Drone(0).m_Weapon!.m_Data!.WeaponID);
        // The dungeon hero walks by the joystick, which a super skill would turn into a double-tap surface.
        Assert.Null(Hero.mSuperSkill);
        Assert.Null(ScrollCircle.OnDoubleClick);
    }

    [Fact]
    public void In_the_lane_the_hero_takes_the_super_skill_its_equipment_names()
    {
        // The dungeon world goes first because both worlds use the same static state; Dispose then
        // releases the lane world through the reassigned field.
        world.Dispose();
        world = new HeroSideWorld(Tables, BattleSource.eWorld);
        Assert.IsType<SuperSkill1001>(Hero.mSuperSkill);
        Assert.NotNull(ScrollCircle.OnDoubleClick);
    }

    [Fact]
    public void The_drone_item_and_the_worn_drone_give_their_tags_and_the_dungeon_learns_no_lane_skill()
    {
        Assert.Equal(0.2f, Hero.m_EntityData.GetTagPercent("DroneAttack"), 4);
        Assert.Equal(2, Hero.m_EntityData.GetTagData("DroneShot").value);
        // The log line shows that the drone item was processed, so the missing slot below is not
        // due to Pet being skipped.
        Assert.Contains("InitBabyEquipSkills 无人机Id:" + Pet, world.Battle.Tables.Logs.Select(l => l.Text));
        Assert.DoesNotContain(Hero.mSurvivorWeaponSlotIds, id => id == EntityHero.DroneBase(PetDroneSkill));
    }

    [Fact]
    public void The_role_skills_energy_need_comes_less_its_reduction_tag_and_follows_the_tag_when_energy_comes()
    {
        Assert.Equal((40f, 40f), (Hero.initSkillEnergy, Hero.skillEnergy));
        Hero.m_EntityData.ExcuteSkillTag("SP:RoleSkillEnergyReduce + 25%", false);
        // The dirty flag stands for energy having come; the steps then recompute the need as 40
        // less 25%, which is 30.
        Hero.isIntegralDirty = true;
        world.Steps(2);
        Assert.Equal(30f, Hero.skillEnergy);
    }

    [Fact]
    public void The_hero_shows_its_foot_marker_and_two_target_markers_on_its_body_centre()
    {
        Assert.NotNull(Hero.FootDirection);
        Assert.Same(Hero.Transform, Hero.FootDirection!.Transform.Parent);
        Assert.Null(Hero.AttackRangeCircle);
        var center = new SceneObject("center");
        EntityHero marked = world.Battle.Spawn<EntityHero>(BattleWorld.Hero, new Vector3(4f, 0f, 0f), h =>
        {
            // The body centre is set in the spawn callback because the markers are attached to it
            // as the hero starts.
            center.Transform.SetParent(h.child!.Transform, false);
            h.child.GetComponent<BodyMask>()!.BodyCenter = center.Transform;
        });
        Assert.Equal(2, center.Transform.ChildCount);
        TargetOffset follow = center.Transform.GetChild(1).SceneObject.GetComponent<TargetOffset>()!;
        Assert.Equal((center.Transform.GetChild(0), EntityHero.TargetBaseOffset), (follow.targetParemt, follow.offset));
    }

    [Fact]
    public void A_room_door_opens_the_loading_cover_whose_steps_leave_the_room_and_run_the_next()
    {
        _ = new AppFacade();
        Hero.TriggerDoor(null);
        var load = (BattleLoadProxy.BattleLoadData)Engine.Mvc.Facade.Instance.RetrieveProxy(BattleLoadProxy.NAME)!.Data!;
        GameManager game = world.Battle.Release.Game;
        load.LoadingDo();
        Assert.Equal(RoomState.Throughing, game.roomState);
        Assert.Equal((LuaCommands.Command(EntityHero.DoorCommandId), (object?)true), world.Battle.Commands[^1]);
        load.LoadEnd1Do!();
        // Remembers the count so that the first command sent by LoadEnd2Do can be picked out,
        // whatever follows it.
        int before = world.Battle.Commands.Count;
        load.LoadEnd2Do!();
        Assert.Equal(RoomState.Runing, game.roomState);
        Assert.Equal((LuaCommands.Command(EntityHero.DoorCommandId), (object?)null), world.Battle.Commands[before]);
    }

    [Fact]
    public void A_room_change_starts_automatic_play_anew_and_drops_pending_move_callbacks()
    {
        Hero.setAutoPass(true);
        AIHeroAuto first = Hero.m_AIBase!;
        int called = 0;
        Hero.AddMoveStart(new EntityHero.EventMoveStartData { mEvent = () => called++, delay = 0.5f });
        Hero.DoMoveStart();
        Hero.OnGotoNextRoom();
        // One second is well past the 0.5 second delay, so a callback that survived the room
        // change would have fired.
        world.Run(1f);
        Assert.Equal(0, called);
        Assert.NotSame(first, Hero.m_AIBase);
        Assert.NotNull(Hero.m_AIBase);
        Assert.False(first.IsRegistered);
    }
}
