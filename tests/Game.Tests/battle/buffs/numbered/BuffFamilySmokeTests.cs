using Game.Tests.battle.skills;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.buffs.numbered;

/// <summary>
/// Every numbered buff of the game with its demo row, each in a fresh small battle (the hero holding it, an elite
/// ahead and two soldiers around, the demo tables and templates) for four seconds of shots, hits, kills and a hero
/// skill: no exception, no error line but the Parts' own, and something changed that shows.
/// </summary>
[Collection("Engine")]
public sealed class BuffFamilySmokeTests
{
    /// <summary>
    /// The members this scenario drives: the charged-shot, element, skill-bullet, trigger, area, relay, stacking and
    /// weapon buffs. The battle-record buffs read a battle record and have their own battle in their tests.
    /// </summary>
    static readonly HashSet<int> driven = [1002, 1006, 1008, 1009, 1017, 2045, 1011, 1013, 1015, 1016, 1039, 1047, 2011, 2012, 2013, 2015, 2017, 2021, 2023, 2024, 2027, 2032, 2038, 2043, 2044, 2046, 2047, 2061, 2062, 2064, 2066, 2068, 2069, 2070, 2072, 2075, 2076, 2081, 2083, 2087, 2088, 2089, 2095, 2098, 2099, 2100, 2101, 2103, 2104, 2105, 2106, 2107, 2110, 2131, 2132, 2141, 2142, 2143, 2151, 2162, 2163, 2171, 2173, 2174, 2175, 2176, 2178, 2179, 2181, 2184, 2187, 2189, 2190, 2191, 2192, 2265, 2266, 2267, 2268, 2269, 2270, 3004, 3005, 3012, 3013, 3014, 3015, 3016, 3018, 3019, 3020, 3022, 3024, 3025, 3026, 3027, 3031, 3032, 3033, 3037, 3038, 3039, 3229, 3300, 6001, 6002, 6004, 7081, 7100, 7103, 7104, 7105, 7106, 10601, 10602, 10603, 10604, 10605, 10606, 10607, 10608, 10609, 10610];

    public static TheoryData<string> Classes()
    {
        var data = new TheoryData<string>();
        foreach (string name in ClassFamily<BuffAloneBase>.Types.Keys.Where(n => driven.Contains(IdOf(n))).Order()) data.Add(name);
        return data;
    }

    [Fact]
    public void Every_driven_member_is_a_class_of_the_family() =>
        Assert.All(driven, id => Assert.True(ClassFamily<BuffAloneBase>.Has(BuffCtrl.GetBuffAloneName(id)), "no class for " + id));

    static int IdOf(string name) =>
        name.StartsWith(BuffCtrl.BuffClassPrefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(BuffCtrl.BuffClassPrefix.Length), out int id) ? id : 0;

    /// <summary>The send arguments of the members that read them.</summary>
    static float[] ArgsOf(int id) => id switch
    {
        2143 or 2181 => [-100f],
        7081 or 2081 or 2088 or 2089 => [2049f],
        1006 => [1.5f],
        _ => [],
    };

    // The error lines the Parts write themselves on a normal event (the thunder ball's guide on each jump among
    // them), and the goods' sprites from the atlases that only the content build generates.
    static readonly string[] partLines = ["加成属性是:", "敌人的位置距离自己5格远", "增加4秒攻击速度", "ChangeEntity rogue todo", "ErrName:ResourceManager1.GetSprite"];

    [Theory]
    [MemberData(nameof(Classes))]
    public void Every_numbered_buff_runs_from_its_demo_row_and_does_something_that_shows(string name)
    {
        int id = IdOf(name);
        using var world = new SkillWorld();
        world.World.Tables.InstallContentTables();
        world.World.Tables.InstallContentTemplates();
        world.World.Tables.InstallContentTextures();
        LocalModelManager.ResetForTests();
        Assert.True(LocalModelManager.Instance.Buff_alone.GetBeanById(id) != null, "no demo row for " + name);
        // A dungeon battle, a hero at half HP with an attack and the tags some members scale by.
        world.World.Battle.mEnterSource = BattleSource.eGoldDungeon;
        EntityHero hero = world.World.SpawnHero(Vector3.Zero);
        hero.ChangeWeapon(1000247);
        hero.m_EntityData.ExcuteAttributes("Attack", 100);
        hero.m_EntityData.ChangeHP(null, -hero.m_EntityData.MaxHP / 2);
        hero.m_EntityData.AddOrUpdateTag("ReduceMoveSpeedPlus", 0, 0.2f);
        hero.m_EntityData.AddOrUpdateTag("ThunderBulletCount", 1, 0f);
        foreach (string anchor in new[] { "bullet1", "bullet2" }) hero.m_Body!.BulletList.Add(new SceneObject(anchor).Transform);
        EntityMonsterBase elite = world.Monster(BattleWorld.Elite, new Vector3(0f, 0f, 3f));
        EntityMonsterBase[] others = [world.Monster(BattleWorld.Soldier, new Vector3(2f, 0f, 1f)), world.Monster(BattleWorld.Soldier, new Vector3(-2f, 0f, 4f))];
        EntityMonsterBase[] monsters = [elite, .. others];
        foreach (EntityMonsterBase m in monsters) m.m_Body!.SetIsVislble(true);
        hero.m_HatredTarget = elite;
        var probes = new[] { hero.AddController<HitProbe>() }.Concat(monsters.Select(m => m.AddController<HitProbe>())).ToArray();
        world.Step(1 / 60f);
        int mark = world.World.Tables.Logs.Count;
        Prepare(id, world, hero, elite);
        string before = Fingerprint(hero, monsters, id);
        int hitsBefore = probes.Sum(p => p.Hits.Count);

        GameLogic.SendBuff(hero, hero, id, ArgsOf(id));
        // The counter strikes at its second arrival.
        if (id == 3300) GameLogic.SendBuff(hero, hero, id, ArgsOf(id));
        bool changed = Fingerprint(hero, monsters, id) != before;
        for (int frame = 0; frame < 240; frame++)
        {
            world.Step(1 / 60f);
            if (frame % 15 == 0) Provoke(hero, elite, others[0], frame);
            changed |= Fingerprint(hero, monsters, id) != before || probes.Sum(p => p.Hits.Count) != hitsBefore;
        }
        Assert.True(changed, name + " changed nothing that shows");
        string[] errors = world.World.Tables.Logs.Skip(mark)
            .Where(l => l.Type is LogType.Error or LogType.Exception or LogType.Warning && !partLines.Any(p => l.Text.StartsWith(p, StringComparison.Ordinal)))
            .Select(l => l.Text).ToArray();
        Assert.True(errors.Length == 0, name + ": " + string.Join("\n", errors));
    }

    /// <summary>What a member needs to show itself: marked enemies, a weak or far target, a room still fighting, a map for goods.</summary>
    static void Prepare(int id, SkillWorld world, EntityHero hero, EntityMonsterBase elite)
    {
        if (id == 3037) world.World.Release.Mode.RoomGenerate = new RoomGenerateBase();
        if (id == 3022)
        {
            var maps = new Game.Tests.battle.map.MapFixture(world.World.Tables);
            maps.WriteMap("Room", Game.Tests.battle.map.MapFixture.Tmx(Game.Tests.battle.map.MapFixture.Empty(11, 11)));
            world.World.Release.MapCreatorCtrl.CreateMap(new MapCreator.Transfer { tmxid = "Room", resourcesid = 3 });
        }
        if (id is 2015 or 2017) GameLogic.SendBuff(elite, hero, 2011, null);
        if (id == 2044) elite.m_EntityData.ChangeHP(null, -elite.m_EntityData.MaxHP * 6 / 10);
        if (id == 2070) elite.Transform.Position = new Vector3(0f, 0f, 9f);
    }

    /// <summary>What the buffs listen to: a shot, a hit made, a hit taken, a kill and a hero skill.</summary>
    static void Provoke(EntityHero hero, EntityBase target, EntityBase victim, int frame)
    {
        hero.m_EntityAction.FireOnce?.Invoke();
        hero.hit_Entity = target;
        hero.OnHitTarget();
        var bullet = new HitBulletStruct { weapon = hero.m_Weapon != null ? hero.m_Weapon.m_Data : null };
        hero.m_EntityAction.OnMakeHitWithData?.Invoke(new HitStruct { source = hero, real_hit = -1, bulletdata = bullet }, target);
        hero.m_EntityAction.OnHittedWithData?.Invoke(new HitStruct { source = target, real_hit = -1 });
        hero.Event_OnHitted?.Invoke();
        hero.Event_OnAttack?.Invoke();
        if (frame % 60 == 0) hero.OnMonsterDeadAction?.Invoke(victim);
        hero.m_EntityAction.OnHeroSkillExcuted?.Invoke();
    }

    /// <summary>The state the buffs change: attributes, HP, buffs held (but the member), flags, weapon, bullets, elements and effects.</summary>
    static string Fingerprint(EntityHero hero, EntityMonsterBase[] monsters, int member)
    {
        var s = new System.Text.StringBuilder();
        foreach (EntityBase e in monsters.Prepend<EntityBase>(hero))
        {
            EntityAttributeBase a = e.m_EntityData.attribute;
            s.Append(a.AttackValue.ValueCount).Append(',').Append(a.AttackValue.ValuePercent).Append(',').Append(a.Attack_Value.ValuePercent).Append(',')
                .Append(a.AttackSpeed.ValuePercent).Append(',').Append(a.MoveSpeed.ValuePercent).Append(',').Append(a.CritRate.ValuePercent).Append(',')
                .Append(a.Damage_Resistance.ValuePercent).Append(',').Append(a.DefenceValue.ValueCount).Append(',').Append(a.Bullet_ForSide.ValueCount).Append(',')
                .Append(a.Monster_ExpPercent.ValuePercent).Append(',').Append(a.Shield.ValueCount).Append(',').Append(e.m_EntityData.CurrentHP).Append(',')
                .Append(e.m_EntityData.Frailty).Append(',').Append(e.m_Body != null ? string.Join("", e.m_Body.ElementColor.Values.Select(v => v.count)) : "").Append(';');
            BuffCtrl? buffs = e.BuffCtrl;
            if (buffs != null) s.Append(buffs.CountOf(-1) - buffs.CountOf(member)).Append(' ');
            // What the unit's hit filters make of a damaging hit from the hero and from the elite.
            s.Append(Filtered(e, hero)).Append(' ').Append(Filtered(e, monsters[0])).Append('|');
        }
        DefaultNamespace.EntityAction act = hero.m_EntityAction;
        s.Append(act.IsCharged).Append(act.IsWarpath).Append(act.ChargedBulletEffectId).Append(hero.m_Weapon != null ? hero.m_Weapon.BulletID : 0)
            .Append(hero.CurPetEnergy).Append(EngineObject.FindAll<BulletBase>().Count(b => b.bInit)).Append(' ')
            .Append(EngineObject.FindAll<Engine.Rendering.MeshRenderer>().Count(r => r.SceneObject.ActiveInHierarchy));
        return s.ToString();
    }

    static long Filtered(EntityBase unit, EntityBase from)
    {
        Func<HitStruct, HitStruct>? filters = unit.m_EntityAction.OnHittedWithData;
        return filters != null ? filters(new HitStruct { source = from, real_hit = -100 }).real_hit : -100;
    }

    [Fact]
    public void Every_numbered_buff_has_its_row_in_the_demo_content_and_the_content_loads_without_an_error()
    {
        using var fixture = new Game.Tests.tables.TableFixture();
        fixture.InstallContentTables();
        fixture.InstallContentTemplates();
        var missing = ClassFamily<BuffAloneBase>.Types.Keys.Select(IdOf).Where(id => id > 0 && LocalModelManager.Instance.Buff_alone.GetBeanById(id) == null).ToList();
        Assert.Empty(missing);
        foreach (int bullet in new[] { BuffAlone1015.HomingBulletId, 5476, 5483, BuffAlone2175.BallBulletId, BuffAlone2163.ExplosionBulletId, BuffAlone2267.StoneBulletId })
            Assert.True(ResourceManager1.Load<SceneObject>(BulletManager.PathPrefix + bullet) != null && LocalModelManager.Instance.Weapon_weapon.GetBeanById(bullet) != null, "bullet " + bullet);
        foreach (int fx in new[] { 4000030, 4000027, 4000028, 4000029, 4000054, 4000055, 4000056, 4000057 })
            Assert.NotNull(ResourceManager1.Load<SceneObject>(LocalModelManager.Instance.Fx_fx.GetBeanById(fx)!.Path));
        foreach (string path in new[] { BuffAlone3229.StormPath, BuffAlone1016.LinePath, BuffAloneBase.ThunderLinePath })
            Assert.NotNull(ResourceManager1.Load<SceneObject>(path));
        Assert.Empty(fixture.Errors);
    }
}
