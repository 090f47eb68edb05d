/*
 * Runs the numbered skill effects in a small battle and checks that they log no fault and change
 * something that can be seen. One theory takes its cases from the class registry, the other from
 * the demo rows that list a passive effect; both go through NewBattle and RunsAndLeavesAMark. That
 * method builds a Scene, learns the skill, lets Stimulate raise the hooks and messages,
 * uninstalls, and compares the texts Footprint took between the steps. Tables must be written
 * before the Scene makes its units, and NewBattle resets static state that would otherwise carry
 * over between cases. A separate test reads only tables and registry, to check that the demo
 * offers the listed effects.
 */
using System.Reflection;
using System.Text;
using DefaultNamespace;
using Engine;
using Game.Tests.core;
using Game.Tests.tables;
using GameEvents;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>
/// The family of numbered skill effects as a whole: every class of the registry runs in a small battle of the demo
/// content, and the demo's skill groups reach every effect of the weapon, talent, hit-taken, movement, replacement,
/// ball and element ranges.
/// </summary>
[Collection("Engine")]
public sealed class SkillEffectFamilyTests
{
    /// <summary>The numbered effect classes of the registry, by id.</summary>
    public static IEnumerable<int> NumberedIds() =>
        ClassFamily<AttributeCtrlBase>.Types.Keys
            .Where(n => n.StartsWith(SkillBase.EffectClassPrefix, StringComparison.Ordinal) && int.TryParse(n.AsSpan(SkillBase.EffectClassPrefix.Length), out _))
            .Select(n => int.Parse(n.AsSpan(SkillBase.EffectClassPrefix.Length), System.Globalization.CultureInfo.InvariantCulture))
            .Order();

    /// <summary>
    /// Comes from the registry, so a newly registered class named with the prefix and a number gets
    /// a case without a list to edit.
    /// </summary>
    public static TheoryData<int> Members => new(NumberedIds());

    /// <summary>The passive modifiers: effects that only change a standing value of their owner while installed.</summary>
    static readonly int[] passiveMembers =
    [
        1001, 1006, 1007, 1008, 1009, 1010, 1011, 1018, 1019, 1020, 1021, 1024, 1025, 1026, 1028, 1030, 1031, 1040,
        1041, 1049, 1054, 1058, 1059, 1060, 1061, 1062, 1063, 2001, 2005, 2710, 2711, 3004, 3005,
    ];

    /// <summary>The members the demo's skill groups must install: the effects of the weapon, talent, hit-taken,
    /// movement, replacement, ball and element ranges, and of the status, volley, kill, timer, boost, reaction,
    /// timed and bullet ranges, and the passive modifiers.</summary>
    static readonly int[] demoMembers =
    [
        1106, 1107, 1108, 1109, 1110, 1111, 1112, 1113, 1114, 1115, 1116, 1118, 1119, 1120, 1121, 1122, 1133, 1134, 1135,
        1136, 1137, 1138, 1139, 1140, 1141, 1142, 1143, 1144, 1145, 1146, 1147, 1148, 1149, 1150, 1151, 1152, 1168, 1169,
        1170, 1171, 1172, 1173, 1174, 1190, 1210, 1211, 1212, 1213, 1214, 1215, 1223, 2026, 2027, 2028, 2029, 2030, 2031,
        2032, 2033, 2034, 2035, 2036, 2037, 2038, 2039, 2040, 2041, 2042, 2043, 2044, 2045, 2046, 2049, 2050, 2051, 2052,
        2053, 6001, 6101, 8001, 8002, 8003, 8004, 8005, 8006, 8007, 8008, 8009, 9001, 9002, 9003, 9004, 9200, 9201, 9202,

        1002, 1003, 1004, 1005, 1012, 1013, 1014, 1015, 1016, 1017, 1022, 1023, 1029, 1032, 1033, 1034, 1035, 1036,
        1037, 1038, 1039, 1042, 1043, 1044, 1045, 1046, 1047, 1048, 1050, 1051, 1052, 1053, 1055, 1056, 1057, 1064,
        1065, 1066, 1067, 1068, 1069, 1070, 1071, 1072, 1073, 1074, 1075, 1076, 1077, 1078, 1079, 1080, 1081, 1082,
        1083, 1084, 1085, 1086, 1087, 1088, 1089, 1090, 1091, 1092, 1093, 1094, 1095, 1096, 1097, 1098, 1099, 1100,
        1101, 1102, 1103, 1104, 1105, 1123, 1124, 1125, 1126, 1127, 1128, 1129, 1160, 1162, 1163, 1164, 1165, 1166,
        1167, 1504, 1505, 1506, 1507, 2002, 2021, 2022, 2023, 2024, 2025, 2048, 2177, 2178, 2179, 2180, 2181, 2700,
        2701, 2702, 2703, 2720, 2723, 2724, 3001, 3002, 3003, 4001, 6100, 7003,

        .. passiveMembers,
    ];

    // The log lines of the test's bare units (bodies without anchors or hit-flash curves, soldiers without an AI for
    // their next life), which are the fixture's, not the effects'.
    static bool FixtureNoise(string line) =>
        line.StartsWith("ErrName:BodyMask", StringComparison.Ordinal) || line.StartsWith("ErrName:HitEdit", StringComparison.Ordinal)
        || line.StartsWith("EntityMonsterBase.OnDeInitLogic m_AIBase is null", StringComparison.Ordinal)
        || line.StartsWith("ErrName:WeaponBase Msg:weapon 0 has no row", StringComparison.Ordinal);

    // The demo tables, compiled once for all the members' battles.
    static readonly Lazy<(string Name, byte[] Bytes)[]> contentTables = new(() =>
        Directory.GetFiles(TableFixture.ContentTables, "*.csv").Select(f => (Path.GetFileNameWithoutExtension(f), TableCsvCompiler.CompileFile(f))).ToArray());

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_member_runs_a_few_seconds_of_battle_without_a_fault_and_leaves_a_mark(int id)
    {
        using var battle = NewBattle();
        // Learnable is evaluated as an argument, so its rows are written before RunsAndLeavesAMark
        // makes the first unit.
        RunsAndLeavesAMark(battle, Scene.Learnable(battle, id), "SkillAlone" + id);
    }

    /// <summary>The passive modifiers, which only the demo's rows combine: every skill row of the demo tables that
    /// installs one of them.</summary>
    public static TheoryData<int> PassiveRows()
    {
        // This fixture only serves to read the ids and is disposed before a case runs; each case
        // then loads the tables again in its own battle.
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        var tables = LocalModelManager.Instance;
        var rows = new TheoryData<int>();
        foreach (Skill_skill row in tables.Skill_Skill_TowerModel.GetAllBeans().Concat(tables.Skill_skill.GetAllBeans()))
            if (row.Effects.Any(passiveMembers.Contains)) rows.Add(row.SkillID);
        return rows;
    }

    [Theory]
    [MemberData(nameof(PassiveRows))]
    public void Every_demo_row_of_the_passive_modifiers_runs_as_it_stands(int skill)
    {
        // The skill is learned under its own demo id, so its effects run together and with their
        // real arguments, unlike the single-effect rows of Learnable.
        using var battle = NewBattle();
        RunsAndLeavesAMark(battle, skill, "skill " + skill);
    }

    /// <summary>A battle of the demo tables and templates, with a fresh hub, dispatcher and random generator.</summary>
    internal static BattleWorld NewBattle()
    {
        // The compiled tables are written before the templates are installed. The fixed seed makes
        // random rolls repeat from run to run. The event hub, the skill-object registry and the
        // dispatcher are static and their counts are part of the footprint, so handlers left by an
        // earlier case would blur the comparison.
        var battle = new BattleWorld();
        foreach ((string name, byte[] bytes) in contentTables.Value) battle.Tables.WriteTable(name, bytes);
        battle.Tables.InstallContentTemplates();
        EngineRandom.Seed(11);
        EventCenter.Clear();
        SkillAloneAttrGoodBase.InitData();
        Updater.UpdaterDeinit();
        Updater.GetUpdater();
        return battle;
    }

    // The hero learns the skill, lives a few seconds of battle with it and loses it: no fault, and some mark.
    static void RunsAndLeavesAMark(BattleWorld battle, int skill, string name)
    {
        // The scene is built outside the log capture, so only what is logged from the first
        // footprint on can fail the case.
        var scene = new Scene(battle);
        var errors = new List<string>();
        string before = "", learned = "", used = "", gone = "";
        List<(string Text, string Stack, LogType Type)> log = LogCapture.During(() =>
        {
            before = scene.Footprint();
            scene.Hero.AddSkillOverLying(skill, null);
            learned = scene.Footprint();
            scene.Stimulate();
            used = scene.Footprint();
            // Looping over a copy lets an uninstall change the list. The three frames after it
            // give changes that need an update time to show in the last footprint.
            foreach (SkillBase s in scene.Hero.skillsOverlyingList.ToArray()) s.Uninstall();
            battle.Tables.Host.Steps(3, 1 / 60f);
            gone = scene.Footprint();
        });
        // The word "or" joins the two log types into one pattern, so the noise filter applies to
        // errors and exceptions alike. Warnings are not looked at.
        errors.AddRange(log.Where(e => e.Type is LogType.Error or LogType.Exception && !FixtureNoise(e.Text)).Select(e => e.Text));

        Assert.Empty(errors.Distinct());
        // A mark is a change made by learning or a change made by losing the skill. Learned and
        // used are not compared, because the battle itself costs health and kills soldiers
        // whatever the skill does.
        Assert.True(before != learned || used != gone, name + " left no mark:\n" + learned);
    }

    [Fact]
    public void The_demo_skill_groups_offer_every_effect_of_the_ranges_with_its_effect_row()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        var tables = LocalModelManager.Instance;
        var offered = new HashSet<int>();
        foreach (Skill_slotin_tower slot in tables.Skill_Slotin_TowerModel.GetAllBeans())
        {
            // Only a slot with upgrade 0 and some weight counts as offered: weights 0 and 5 pass,
            // 0 and 0 do not.
            if (slot.Upgrade != 0 || slot.FirstWeight + slot.Weight <= 0) continue;
            Skill_skill_tower? first = tables.Skill_Skill_TowerModel.GetBeanById(slot.SkillID);
            // Group 0 is treated as no group; without this check, one such slot would bring in the
            // effects of all rows with group 0.
            if (first == null || first.SkillGroup == 0) continue;
            // Every row of the group counts, so an effect that appears only at a higher level is
            // offered too.
            foreach (Skill_skill_tower level in tables.Skill_Skill_TowerModel.GetAllBeans())
                if (level.SkillGroup == first.SkillGroup) offered.UnionWith(level.Effects);
        }
        // Comparing with an empty list makes a failure show the missing ids. An id has to pass
        // three checks: a group offers it, it has an effect row, and it has a class.
        Assert.Equal([], demoMembers.Where(id => !offered.Contains(id)));
        Assert.Equal([], demoMembers.Where(id => tables.Skill_alone.GetBeanById(id) == null));
        Assert.Equal([], demoMembers.Where(id => !ClassFamily<AttributeCtrlBase>.Has(SkillBase.EffectClassPrefix + id)));
        Assert.Empty(fixture.Errors);
    }

    /// <summary>The small battle of one member: the hero, an elite before it and soldiers, balls already orbiting.</summary>
    sealed class Scene
    {
        readonly BattleWorld battle;
        public readonly EntityHero Hero;
        readonly EntityMonsterBase elite;
        readonly List<EntityMonsterBase> soldiers = new();

        public Scene(BattleWorld battle)
        {
            this.battle = battle;
            // The hero stands at the origin, the elite 4 ahead and the soldiers in a row at 6,
            // with x at -1.5, -0.5, 0.5 and 1.5. All that is set up here is already in the first
            // footprint, so none of it counts as a mark of the skill.
            Hero = battle.SpawnHero(Vector3.Zero, attackRange: 0f);
            Hero.m_EntityData.ExcuteAttributes("Attack", 100);
            Hero.m_WeaponHand = new SceneObject("hand");
            Hero.InitWeapon(1010101);
            elite = battle.SpawnMonster(BattleWorld.Elite, new Vector3(0f, 0f, 4f));
            // Stimulate kills one soldier per round by index, so there must be at least as many
            // soldiers as rounds: four for three.
            for (int i = 0; i < 4; i++) soldiers.Add(battle.SpawnMonster(BattleWorld.Soldier, new Vector3(i - 1.5f, 0f, 6f)));
            foreach (EntityMonsterBase m in soldiers.Append(elite)) m.m_Body!.SetIsVislble(true);
            Dictionary<string, List<BulletBase>> balls = Hero.m_EntityAction.heroBalls;
            // Effects that raise the attack of orbiting balls need balls of their kind to act on,
            // and Footprint prints each ball's attack.
            balls["FireBall"] = [Pool(1000253)];
            balls["IceBall"] = [Pool(1000251)];
            GameLogic.SendBuff(Hero, 2190, null);
        }

        BulletBase Pool(int id) => battle.Release.Bullet.CreateBullet(Hero, id, Vector3.Zero, 0f, false)!;

        /// <summary>
        /// A skill row that installs only <paramref name="effect"/>, with the arguments of the demo row that lists it;
        /// an effect without an effect row gets one with a small attack bonus. Written before any unit or bullet is
        /// made, since writing a table forgets the loaded templates.
        /// </summary>
        public static int Learnable(BattleWorld battle, int effect)
        {
            var tables = LocalModelManager.Instance;
            // The tower table is searched first, then the general one, and the first row that
            // lists the effect lends its arguments. An effect that no demo row lists runs with
            // none.
            Skill_skill? demo = tables.Skill_Skill_TowerModel.GetAllBeans().FirstOrDefault(r => r.Effects.Contains(effect))
                ?? tables.Skill_skill.GetAllBeans().FirstOrDefault(r => r.Effects.Contains(effect));
            var rows = tables.Skill_skill.GetAllBeans().ToList();
            // Effect 1118, for example, becomes skill 99001118.
            int id = 99000000 + effect;
            rows.Add(new Skill_skill { SkillID = id, SkillIcon = 101, Effects = [effect], Args = demo?.Args ?? [] });
            // The attack bonus in the added row is itself a visible change, so an effect that had
            // no row leaves a mark through it. The existing rows are written again along with the
            // new one.
            if (tables.Skill_alone.GetBeanById(effect) == null)
            {
                var row = new Skill_alone { SkillID = effect, Attributes = ["Attack% + 1"], Args = [] };
                battle.Tables.WriteTable("Skill_alone", tables.Skill_alone.GetAllBeans().Append(row).Cast<LocalBean>().ToArray());
            }
            battle.Tables.WriteTable("Skill_skill", rows.Cast<LocalBean>().ToArray());
            // Drops the loaded model, so that later lookups read the tables just written.
            LocalModelManager.ResetForTests();
            return id;
        }

        /// <summary>
        /// Sixty frames make one second. A round of Stimulate steps 20 and then 60 frames, so three
        /// rounds last 240 frames, or 4 seconds.
        /// </summary>
        void Steps(int frames) => battle.Tables.Host.Steps(frames, 1 / 60f);

        HitStruct Own(long damage, HitType type, EElementType element, int weapon)
        {
            // Damage is given as a positive number and stored as a negative one: 5 becomes -5. A
            // weapon id gives a hit that comes from a bullet, 0 a plain skill hit. Type and
            // element are set afterwards, so the caller's choice replaces whatever the builder put
            // there.
            HitStruct hit = weapon != 0 ? BattleWorld.BulletHit(Hero, battle.Bullet(weapon, Hero), -damage) : GameLogic.GetSkillHitStruct(Hero, elite, -damage, element);
            hit.real_hit = -damage;
            hit.type = type;
            hit.element = element;
            return hit;
        }

        /// <summary>A few seconds of what the effects hear: shots, hits dealt and taken, kills, moves, levels, rooms, waves and messages.</summary>
        public void Stimulate()
        {
            EntityAction a = Hero.m_EntityAction;
            GameLogic.EnemyCount = 1;
            // The round number also picks the variant: round 1 deals crits, and rounds 0 to 2
            // raise levels 2 to 4, finish waves 1 to 3 and kill soldiers 0 to 2.
            for (int round = 0; round < 3; round++)
            {
                // With the shot after the charge, FireOnce is raised seven times a round and 21
                // times in all, which gives effects that count shots something to count.
                for (int i = 0; i < 6; i++) a.FireOnce?.Invoke();
                a.OnCharged?.Invoke();
                a.FireOnce?.Invoke();
                a.OnReplaceFire?.Invoke();
                Hero.Event_OnAttack?.Invoke();
                Hero.m_HatredTarget = elite;
                // Seven weapons with four elements make 28 hits a round. An effect may answer to
                // one weapon only, as 1149 does to 1020009, so taking an id out of this list can
                // leave its branch without a run.
                foreach (int weapon in new[] { 1010101, 5473, 5483, 5485, 1166, 1020009, 1000249 })
                    foreach (EElementType element in new[] { EElementType.eFire, EElementType.eIce, EElementType.eThunder, EElementType.ePoison })
                    {
                        HitStruct hit = Own(5, round == 1 ? HitType.Crit : HitType.Normal, element, weapon);
                        // The handlers are called one by one so that each gets the hit the one
                        // before it returned. Invoking the delegate as a whole would give them all
                        // the same argument and keep only the last result.
                        if (a.OnMakeHitWithData != null)
                            foreach (Func<HitStruct, EntityBase, HitStruct> hook in Delegate.EnumerateInvocationList(a.OnMakeHitWithData)) hit = hook(hit, elite);
                        // The type is read after the hooks have run, so a hit that a hook turned
                        // into a crit counts as one.
                        if (hit.type == HitType.Crit) a.OnMakeCritHurt?.Invoke(elite, hit);
                        if (hit.bulletdata != null && hit.bulletdata.bullet != null) a.OnTriggerEntity?.Invoke(hit.bulletdata.bullet, elite);
                    }
                Hero.OnCritWithEntity?.Invoke(Hero, elite);
                Hero.OnBulletHitAction?.Invoke(new HittedData());
                Hero.OnHitFormBehindAction?.Invoke(new HittedData(), Hero.Transform.Forward);
                // This hit goes through the battle's own damage path, while the miss below is only
                // passed along the hooks and its result is dropped.
                BattleWorld.Hit(Hero, GameLogic.GetBodyHitStruct(elite, -20));
                HitStruct miss = GameLogic.GetBodyHitStruct(elite, 0);
                miss.type = HitType.Miss;
                if (a.OnHittedWithData != null)
                    foreach (Func<HitStruct, HitStruct> hook in Delegate.EnumerateInvocationList(a.OnHittedWithData)) miss = hook(miss);
                Hero.OnMiss?.Invoke();
                Hero.m_EntityData.AddShieldCount(1);
                Hero.m_EntityData.GetCanShieldCount();
                Hero.OnMoveEvent?.Invoke(true);
                // Twenty frames of 0.05 move the hero 1 to the right each round, so that effects
                // tied to moving get both the event and a real change of position.
                for (int i = 0; i < 20; i++)
                {
                    Steps(1);
                    Hero.OnKeepMoving?.Invoke();
                    Hero.Transform.Position += new Vector3(0.05f, 0f, 0f);
                }
                Hero.OnMoveEvent?.Invoke(false);
                Hero.OnUpdateAction?.Invoke();
                EntityMonsterBase victim = soldiers[round];
                // The buff is sent before the blow, while the victim is still alive to receive it.
                GameLogic.SendBuff(victim, 2163, null);
                // The damage is 100 more than the health left, so a victim with 50 takes 150.
                BattleWorld.Hit(victim, GameLogic.GetSkillHitStruct(Hero, victim, -(victim.m_EntityData.CurrentHP + 100)));
                GameLogic.entityDeadAction?.Invoke();
                Hero.OnBattleLevelUp?.Invoke(2 + round);
                a.OnWaveCompleted?.Invoke(round + 1);
                a.OnSurvivorWaveCompleted?.Invoke();
                a.OnHeroSkillExcuted?.Invoke();
                // Takes a quarter of the maximum each round: with 400 that is 100, and 300 after
                // three rounds if the maximum stays the same. Effects that depend on lost health
                // get their chance this way.
                Hero.m_EntityData.ChangeHP(null, -Hero.m_EntityData.MaxHP / 4);
                // A room change reaches the effects by two ways, the mode's hook and the static
                // registry of skill objects, so both are called.
                battle.Release.Mode.OnGotoNextRoom?.Invoke(new RoomGenerateBase.Room());
                SkillAloneAttrGoodBase.OnGotoNextRoom(new RoomGenerateBase.Room());
                // The messages are made anew each round, because handlers write their changes into
                // them. As Messages is an iterator, each one is built just before it is sent and
                // takes the elite's position at that moment.
                foreach (EventMessage msg in Messages()) EventCenter.Dispatch(msg);
                Steps(60);
            }
        }

        IEnumerable<EventMessage> Messages()
        {
            // Counts, scales and factors start at 1, so that adding and multiplying both give a
            // different value.
            yield return new Msgs.MsgOnSkillBeforeFireBall { bulletCount = 1, scale = 1f, damageMul = 1f };
            yield return new Msgs.MsgOnSkillAfterFireBall { bulletPosition = elite.position };
            yield return new Msgs.MsgOnSkillBeforeFireBallMagma { scale = 1f };
            yield return new Msgs.MsgOnSkillBeforeIceBall { bulletCount = 1, duration = 1f, damageMul = 1f };
            yield return new Msgs.MsgOnSkillIceBallHitEnemy { targetEntity = elite, isHitBossOrElite = true };
            yield return new Msgs.MsgOnSkillBeforePoison { bulletCount = 1, scale = 1f };
            yield return new Msgs.MsgOnSkillAfterPoison { bulletPosition = elite.position };
            yield return new Msgs.MsgOnSkillBeforePoisonArea { scale = 1f };
            yield return new Msgs.MsgOnSkillBeforeThunderBall { bulletCount = 1 };
            yield return new Msgs.MsgOnSkillThunderBallBeforeHitEnemy { targetEntity = elite, damageReduce = 0.1f };
            yield return new Msgs.MsgOnRemoveBuff { entity = elite, buffId = 1047 };
            yield return new Msgs.MSGOnAfterAddEncircleBall();
            yield return new Msgs.MsgOnBeforeSimpleFire3Bomb { radius = 1f };
        }

        /// <summary>What an effect can change, as text: the units' attributes, data, tags, elements, buffs, skills and
        /// hooks, the hero's balls and weapon, the hub, the skill-object registry and the bullets in flight.</summary>
        public string Footprint()
        {
            var text = new StringBuilder();
            // The text must be equal when the state is equal, so the units come in a fixed order
            // and the named groups are sorted by ordinal comparison.
            foreach (EntityBase unit in soldiers.Append<EntityBase>(elite).Prepend(Hero)) Unit(text, unit);
            foreach (KeyValuePair<string, List<BulletBase>> kind in Hero.m_EntityAction.heroBalls.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                text.Append("balls ").Append(kind.Key).Append(' ').Append(kind.Value.Count);
                // A ball without transmit data is still in the count above but adds no numbers of
                // its own.
                foreach (BulletBase ball in kind.Value)
                    if (ball != null && ball.mBulletTransmit != null)
                        text.Append(' ').Append(ball.mBulletTransmit.attack).Append('/').Append(ball.mBulletTransmit.bulletCritValue).Append('/').Append(ball.Transform.ChildCount);
                text.AppendLine();
            }
            text.Append("weapon ").Append(Hero.m_Weapon != null ? Hero.m_Weapon.BulletID : 0).AppendLine();
            // Handler counts let an effect that does nothing but subscribe leave a mark as soon as
            // it is learned.
            text.Append("hub ").Append(EventCenter.HandlerCount).Append(" registry ").Append(SkillAloneAttrGoodBase.Count).AppendLine();
            text.Append("dead hooks ").Append(GameLogic.entityDeadAction?.GetInvocationList().Length ?? 0)
                .Append(" room hooks ").Append(battle.Release.Mode.OnGotoNextRoom?.GetInvocationList().Length ?? 0)
                .Append(" dispatcher ").Append(Updater.HandlerCount).AppendLine();
            // Only active bullets are counted, by name and without position, so a bullet that
            // merely flies on does not change the text.
            foreach (BulletManager pool in new[] { battle.Release.Bullet, battle.Release.PlayerBullet })
                foreach (var group in pool.m_UseList.Keys.Where(o => o != null && o.ActiveSelf).Select(o => o.Name).GroupBy(n => n).OrderBy(g => g.Key, StringComparer.Ordinal))
                    text.Append("bullets ").Append(group.Key).Append(' ').Append(group.Count()).AppendLine();
            text.Append("looks ").Append(GameNode.m_PoolMapParent.ChildCount).AppendLine();
            return text.ToString();
        }

        static void Unit(StringBuilder text, EntityBase unit)
        {
            EntityData d = unit.m_EntityData;
            text.Append(unit.SceneObject.Name).Append(" state ").Append(unit.m_State).Append(" hp ").Append(d.CurrentHP).Append('/').Append(d.MaxHP).AppendLine();
            // Reflection takes in new public fields without a change here. Attributes of neither
            // value class are passed over.
            foreach (FieldInfo f in typeof(EntityAttributeBase).GetFields())
            {
                object? v = f.GetValue(d.attribute);
                if (v is EntityAttributeBase.ValueBase b) text.Append(f.Name).Append('=').Append(b.ValueCount).Append('/').Append(b.ValuePercent).Append(' ');
                else if (v is EntityAttributeBase.ValueFloatBase fl) text.Append(f.Name).Append('=').Append(fl.ValueCount).Append('/').Append(fl.ValuePercent).Append(' ');
            }
            text.AppendLine();
            // Takes numbers, flags and other primitive fields only; strings, enums and objects
            // need a line of their own, as the tags and elements have below. The three fields
            // named here are left out, so a change in one of them alone is no mark.
            foreach (FieldInfo f in typeof(EntityData).GetFields())
                if (f.FieldType.IsPrimitive && f.Name != nameof(EntityData.hittedSoundTime) && f.Name != nameof(EntityData.mTrapHitTime) && f.Name != nameof(EntityData.mRebornStartTime))
                    text.Append(f.Name).Append('=').Append(f.GetValue(d)).Append(' ');
            text.AppendLine();
            foreach (KeyValuePair<string, SkillTagData> tag in d.mSkillTagData.OrderBy(t => t.Key, StringComparer.Ordinal)) text.Append(tag.Key).Append(tag.Value).Append(' ');
            foreach (KeyValuePair<EElementType, EntityData.BuffAttrData> e in d.mBuffAttrList) text.Append(e.Key).Append(e.Value.count).Append(' ');
            text.AppendLine();
            if (unit.BuffCtrl != null) text.Append("buffs ").AppendJoin(',', unit.BuffCtrl.HeldBuffs).AppendLine();
            text.Append("debuffs ").AppendJoin(',', unit.DebuffList).Append(" skills ").AppendJoin(',', unit.skillsList.Keys).Append(" map ").Append(unit.activeSkillDict.Count)
                .Append(" up ").Append(unit.activeSkillUpAction != null).Append(" orbit ").Append(d.mEncircleBall.Count).AppendLine();
            // The fields of both classes run through one loop, and the declaring type tells which
            // object to read from. A hook without handlers is null and prints nothing; with two
            // handlers, FireOnce prints as FireOnce2. Swapping one handler for another therefore
            // does not show.
            foreach (FieldInfo f in typeof(EntityBase).GetFields().Concat(typeof(EntityAction).GetFields()))
            {
                object? owner = f.DeclaringType == typeof(EntityAction) ? unit.m_EntityAction : unit;
                if (owner != null && f.GetValue(owner) is Delegate hooks) text.Append(f.Name).Append(hooks.GetInvocationList().Length).Append(' ');
            }
            text.AppendLine();
        }
    }
}
