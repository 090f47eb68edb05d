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
    readonly WeaponWorld world = new(Ids.Select(id => WeaponWorld.Row(id)).ToArray());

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

    [Fact]
    public void A_monster_attack_cycle_allocates_nothing_once_warm()
    {
        EntityMonsterBase monster = world.Monster(5004, Vector3.Zero);
        monster.m_HatredTarget = world.Monster(5001, new Vector3(0f, 0f, 6f));
        for (int i = 0; i < 12; i++) Cycle(monster);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++) Cycle(monster);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // The weapon changed to the attack's id, the fire moment, its five timed shots and the end of the attack.
    void Cycle(EntityMonsterBase monster)
    {
        monster.ChangeWeapon(5004);
        WeaponBase weapon = monster.m_Weapon!;
        weapon.Target = monster.m_HatredTarget;
        weapon.Attack(null);
        world.Seconds(1.5f);
        weapon.OnAttackEndEndAction!();
        world.Fired.Clear();
    }
}
