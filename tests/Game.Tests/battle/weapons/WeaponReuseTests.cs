using System.Reflection;
using Game.Tests.battle.actors;
using Kzv.Util;

namespace Game.Tests.battle.weapons;

/// <summary>A unit's weapon used again from attack to attack: back to a new weapon's state, firing as a new one, allocating nothing once warm.</summary>
[Collection("Engine")]
public sealed class WeaponReuseTests : IDisposable
{
    // Plain patterns, timed steps, a sweep with fields of its own, curved shots, a turned volley and a tracking spray.
    static readonly int[] Ids = [5001, 5002, 5003, 5004, 5040, 5047, 5011, 1088];

    // Weapons outside the fixed-pattern family that the monsters, elites and bosses of the game's tables attack with
    // (the first three rows), and more of the monsters' and bosses' weapons: hand flashes, hand effects with aiming lines, dashes
    // (planned and tweened), a jump, animation-driven shots, lasers that aim per shot, blasts announced at the
    // install, summons, random sprays, fans, salvos on four points, rings, lobs, cross lines and queued bursts.
    static readonly int[] CheckedIds =
    [
        1003, 1203, 1205, 1225, 1048, 1215, 1234, 5097, 5207, 1235, 5210, 1312, 1320, 5111, 5206, 5339, 5301, 5304, 5302,
        5303, 5310, 5314, 5321, 5325, 5333, 5350, 5354, 5367, 5370, 5383, 5405, 5412, 5422, 5434, 5435, 5438, 6001,
        5012, 5057, 5063, 5113, 5126, 5208, 5305, 5316, 5317, 5318, 5319, 5331, 5332, 53341, 53342, 5336, 5340, 5347,
        5348, 5351, 5352, 5355, 5357, 5363, 5378, 5384, 5387, 5395, 5396, 5398, 5399, 5401, 5402, 5403, 5407, 5408,
        5409, 5411, 5414, 5423, 5437, 5440, 5443, 5470, 5471, 5481, 5489, 5493, 5506, 5507, 5514, 6003,
        1005, 1006, 1008, 1009, 1011, 1012, 1013, 1016, 1018, 1021, 1028, 1030, 1037, 1057, 1064, 1072, 1077, 1081,
        1100, 1109, 1110, 1111, 1112, 1114, 1115, 1116, 1118, 1201, 1218, 1226, 1227, 1302, 1314, 1321, 1330, 3038, 4501,
    ];

    public static readonly TheoryData<int> Checked = new(CheckedIds);

    // The animation events those weapons fire through, and the tuning components the bosses' weapons read.
    static readonly string[] BoundEvents = ["Aim04", "AimTarget", "Atk04", "Sk1_Atk1_Start", "Sk1_Atk1_End", "WeaponFx", "BodyFX"];

    static readonly Dictionary<int, Type> Tunings = new()
    {
        [5339] = typeof(AIProperties.Comps.AIProperty5011), [5350] = typeof(AIProperties.Comps.AIProperty5020),
        [5354] = typeof(AIProperties.Comps.AIProperty5024), [5383] = typeof(AIProperties.Comps.AIProperty5025),
        [5405] = typeof(AIProperties.Comps.AIProperty5027), [5412] = typeof(AIProperties.Comps.AIProperty5026),
        [5351] = typeof(AIProperties.Comps.AIProperty5020), [5352] = typeof(AIProperties.Comps.AIProperty5020),
        [5355] = typeof(AIProperties.Comps.AIProperty5024), [5357] = typeof(AIProperties.Comps.AIProperty5024),
        [5384] = typeof(AIProperties.Comps.AIProperty5025), [5387] = typeof(AIProperties.Comps.AIProperty5025),
        [5395] = typeof(AIProperties.Comps.AIProperty3064), [5396] = typeof(AIProperties.Comps.AIProperty3064),
        [5398] = typeof(AIProperties.Comps.AIProperty3065), [5399] = typeof(AIProperties.Comps.AIProperty3065),
        [5401] = typeof(AIProperties.Comps.AIProperty3066), [5402] = typeof(AIProperties.Comps.AIProperty3066),
        [5407] = typeof(AIProperties.Comps.AIProperty5027), [5408] = typeof(AIProperties.Comps.AIProperty5027),
        [5411] = typeof(AIProperties.Comps.AIProperty5027), [5414] = typeof(AIProperties.Comps.AIProperty5026),
        [53341] = typeof(AIProperties.Comps.AIProperty5008), [53342] = typeof(AIProperties.Comps.AIProperty5008),
        [5336] = typeof(AIProperties.Comps.AIProperty5008),
    };

    // The bullets those weapons fire by an id of their own.
    static readonly int[] ShotIds = [5436, 1211, 1220, 5302, 5303, 5321, 5438, 5422, 5388, 5400, 5401, 5470, 6003, 5493];

    readonly WeaponWorld world = new(Ids.Concat(CheckedIds).Concat(ShotIds).Distinct().Select(id => WeaponWorld.Row(id)).ToArray());

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(5001)]
    [InlineData(5003)]
    [InlineData(5004)]
    [InlineData(5040)]
    [InlineData(5047)]
    [InlineData(5011)]
    [InlineData(1088)]
    public void A_weapon_used_again_has_every_field_of_a_new_one_and_fires_as_a_new_one(int id)
    {
        EntityMonsterBase monster = world.Monster(id, Vector3.Zero);
        WeaponBase weapon = monster.m_Weapon!;
        Assert.True(WeaponReuse.IsReusable(weapon.GetType()));
        weapon.Target = monster;
        weapon.Attack(null);
        world.Seconds(6f);
        List<float> first = world.Fired.Select(f => f.Heading).ToList();
        float[] firstGaps = Gaps();
        monster.m_EntityData.UpdateDizzy(1);
        monster.m_EntityData.UpdateDizzy(-1);

        weapon.UnInstall();
        weapon.ResetToNew();
        AssertLikeNew(WeaponBase.Create(id), weapon);

        // Installed again through the attack path, and fired on the same heading: the same pattern at the same times.
        weapon.Init(monster, id);
        monster.ChangeWeapon(id);
        Assert.Same(weapon, monster.m_Weapon);
        world.Fired.Clear();
        weapon.Attack(null);
        world.Seconds(6f);
        List<float> again = world.Fired.Select(f => f.Heading).ToList();
        float[] againGaps = Gaps();
        // The sprays and turned volleys draw their angles (and the sprays their waits) at random: their counts alone compare.
        Assert.Equal(first.Count, again.Count);
        if (weapon is WeaponTrackingVolley || weapon is WeaponTurnedVolley) return;
        Assert.Equal(first, again);
        Assert.Equal(firstGaps, againGaps);
    }

    [Theory]
    [MemberData(nameof(Checked))]
    public void A_checked_weapon_used_again_has_every_field_of_a_new_one_and_attacks_as_a_new_one(int id)
    {
        // Installed with its target in view: some weapons aim or announce at the install.
        EntityMonsterBase monster = world.Armed(5001);
        monster.m_HatredTarget = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(2f, 0f, 8f));
        monster.m_Body!.animatorEvent!.eventNames.AddRange(BoundEvents);
        if (Tunings.TryGetValue(id, out Type? tuning)) monster.SceneObject.AddComponent(tuning);
        Place(monster);
        monster.ChangeWeapon(id);
        WeaponBase weapon = monster.m_Weapon!;
        Assert.True(WeaponReuse.IsReusable(weapon.GetType()), weapon.GetType().Name);
        var made = AttackFromTheStart(monster);
        monster.m_EntityData.UpdateDizzy(1);
        monster.m_EntityData.UpdateDizzy(-1);

        weapon.UnInstall();
        weapon.ResetToNew();
        AssertLikeNew(WeaponBase.Create(id), weapon);
        Place(monster);
        weapon.Init(monster, id);
        monster.ChangeWeapon(id);
        Assert.Same(weapon, monster.m_Weapon);
        // From the same place, facing and random sequence: the same shots at the same times and places.
        Assert.Equal(made, AttackFromTheStart(monster));
    }

    // One attack through its phases, from the origin facing ahead with the random sequence seeded: every shot's
    // time since the start, heading and place.
    List<(float, float, Vector3)> AttackFromTheStart(EntityMonsterBase monster)
    {
        Place(monster);
        world.Fired.Clear();
        float start = Kzv.Util.Updater.AliveTime;
        WeaponBase weapon = monster.m_Weapon!;
        weapon.OnAttackStartStartAction?.Invoke();
        world.Seconds(0.5f);
        weapon.Attack(null);
        weapon.OnAttackStartEndAction?.Invoke();
        AnimatorEvent events = monster.m_Body!.animatorEvent!;
        foreach (string name in BoundEvents)
        {
            events.OnAnimatorEvent(name);
            world.Steps(2);
        }
        // Whole half-seconds in all, so that the frames and the fixed steps of both attacks line up alike.
        world.Steps(32 - 2 * BoundEvents.Length);
        world.Seconds(1f);
        weapon.OnAttackEndStartAction?.Invoke();
        world.Seconds(3f);
        weapon.OnAttackEndEndAction?.Invoke();
        return world.Fired.Select(f => (MathF.Round(f.Time - start, 3), MathF.Round(f.Heading, 2), Round(f.Position))).ToList();
    }

    // At the origin, facing ahead, with the random sequence seeded.
    static void Place(EntityMonsterBase monster)
    {
        monster.SetPosition(Vector3.Zero);
        monster.m_AttackCtrl!.SetRotate(0f);
        Engine.EngineRandom.Seed(11);
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    float[] Gaps() => world.Fired.Zip(world.Fired.Skip(1), (a, b) => MathF.Round(b.Time - a.Time, 3)).Where(g => g > 0f).ToArray();

    // Every field of the weapon against a new one's: values and texts equal, delegates of the same method, owned
    // objects of the same kind (the step queue idle and empty, the delay pool empty), arrays with the same items.
    static void AssertLikeNew(WeaponBase fresh, WeaponBase used)
    {
        Assert.Equal(fresh.GetType(), used.GetType());
        for (Type? t = used.GetType(); t != null && t != typeof(object); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? a = f.GetValue(fresh), b = f.GetValue(used);
                string where = t.Name + "." + f.Name;
                switch (a)
                {
                    case null when f.Name is "seqPool" or "freeRuns" or "continueStep" or "hideHand" or "showHand" or "fireAtBits":
                        break;
                    case null:
                        Assert.True(b == null, where + " is set");
                        break;
                    case Delegate d:
                        Assert.Equal(d.Method, Assert.IsAssignableFrom<Delegate>(b).Method);
                        Assert.Null(((Delegate)b!).GetInvocationList().Length > 1 ? where : null);
                        break;
                    case ActionBasic queue:
                        var q = Assert.IsType<ActionBasic>(b);
                        Assert.False(q.IsRegistered, where);
                        Assert.Equal(0, q.GetActionCount());
                        Assert.False(queue.IsRegistered);
                        break;
                    case System.Collections.ICollection items when a is not Array:
                        Assert.Equal(items.Count, Assert.IsAssignableFrom<System.Collections.ICollection>(b).Count);
                        break;
                    case Array arr:
                        Assert.Equal(arr.Cast<object>(), ((Array)b!).Cast<object>());
                        break;
                    case WeaponAimTracker tracker:
                        var used2 = Assert.IsType<WeaponAimTracker>(b);
                        Assert.Equal((tracker.isStop, tracker.IsRunning), (used2.isStop, used2.IsRunning));
                        break;
                    default:
                        if (a.GetType().IsValueType || a is string) Assert.True(Equals(a, b), where + ": " + a + " against " + b);
                        else Assert.Equal(a.GetType(), b!.GetType());
                        break;
                }
            }
    }

    [Fact]
    public void The_attack_path_reuses_the_weapon_of_the_same_id_and_makes_a_new_one_for_another()
    {
        EntityMonsterBase monster = world.Monster(5002, Vector3.Zero);
        WeaponBase weapon = monster.m_Weapon!;
        monster.ChangeWeapon(5002);
        Assert.Same(weapon, monster.m_Weapon);
        Assert.True(weapon.bInit);
        monster.ChangeWeapon(5003);
        Assert.NotSame(weapon, monster.m_Weapon);
        Assert.IsType<Weapon5003>(monster.m_Weapon);
        // A weapon somebody still waits on for its end of attack is left to them.
        WeaponBase third = monster.m_Weapon!;
        third.Event_EntityAttack_AttackEnd = () => { };
        monster.ChangeWeapon(5003);
        Assert.NotSame(third, monster.m_Weapon);
    }

    [Fact]
    public void A_weapon_used_again_during_a_dispatcher_pass_ticks_in_that_pass_as_the_old_weapon_would()
    {
        EntityMonsterBase monster = world.Armed(5001);
        monster.m_HatredTarget = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(8f, 0f, 0f));
        // A handler ahead of the weapon's in the dispatcher's set changes the weapon during the pass, as the AI does.
        bool change = false;
        Action<float> changer = _ =>
        {
            if (!change) return;
            change = false;
            monster.ChangeWeapon(5314);
        };
        Updater.AddUpdate("changer", changer);
        try
        {
            monster.ChangeWeapon(5314);
            WeaponBase weapon = monster.m_Weapon!;
            weapon.Attack(null);
            // Five shots, then the attack's last step stops the facing.
            world.Seconds(2f);
            monster.m_AttackCtrl!.SetRotate(0f);
            change = true;
            // The dispatcher passes every second frame.
            world.Steps(2);
            Assert.Same(weapon, monster.m_Weapon);
            // The old weapon's stopped facing ticks in the pass of the change; the new life's waits for the next pass.
            Assert.Equal(0f, monster.eulerAngles.Y, 0.01f);
            world.Steps(2);
            Assert.Equal(90f, monster.eulerAngles.Y, 0.01f);
        }
        finally
        {
            Updater.RemoveUpdate("changer", changer);
        }
    }

    [Fact]
    public void A_weapon_used_again_reports_its_end_of_attack_once_and_a_stunned_one_still_reports_it()
    {
        EntityMonsterBase monster = world.Monster(5002, Vector3.Zero);
        monster.ChangeWeapon(5002);
        monster.ChangeWeapon(5002);
        WeaponBase weapon = monster.m_Weapon!;
        int ended = 0, over = 0;
        weapon.Event_EntityAttack_AttackEnd = () => ended++;
        monster.m_EntityAction.FireOver = () => over++;
        weapon.OnAttackEndEndAction!();
        Assert.Equal((1, 1), (ended, over));
        // The stun takes the weapon off; the attack it was firing still ends, so the attack step waiting on it ends too.
        monster.m_EntityData.UpdateDizzy(1);
        Assert.False(weapon.bInit);
        weapon.OnAttackEndEndAction!();
        Assert.Equal((2, 2), (ended, over));
    }

    // A lobber's volley, five faced shots, a dash, a random spray, a sweep, a burst and turning shots.
    [Theory]
    [InlineData(5004)]
    [InlineData(5314)]
    [InlineData(5207)]
    [InlineData(1215)]
    [InlineData(5438)]
    [InlineData(5422)]
    [InlineData(1012)]
    public void A_monster_attack_cycle_allocates_nothing_once_warm(int id)
    {
        EntityMonsterBase monster = world.Armed(id);
        // Out of the shots' reach: they end by their range, not on the target.
        monster.m_HatredTarget = world.Monster(5001, new Vector3(0f, 0f, 60f));
        for (int i = 0; i < 12; i++) Cycle(monster, id);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++) Cycle(monster, id);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // The weapon changed to the attack's id, the wind-up, the fire moment, its timed steps and the end of the attack.
    void Cycle(EntityMonsterBase monster, int id)
    {
        monster.ChangeWeapon(id);
        WeaponBase weapon = monster.m_Weapon!;
        weapon.Target = monster.m_HatredTarget;
        if (weapon.OnAttackStartStartAction != null) weapon.OnAttackStartStartAction();
        world.Seconds(0.5f);
        weapon.Attack(null);
        if (weapon.OnAttackStartEndAction != null) weapon.OnAttackStartEndAction();
        world.Seconds(3f);
        weapon.OnAttackEndEndAction!();
        world.Fired.Clear();
    }
}
