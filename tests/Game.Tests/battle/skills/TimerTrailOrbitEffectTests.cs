namespace Game.Tests.battle.skills;

/// <summary>The trails of debuff zones, the periodic pulses and strikes, the walking shots, the turret, the fire line, the timed debuff and the rings.</summary>
[Collection("Engine")]
public sealed class TimerTrailOrbitEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    static EntityMonsterBase Enemy(EffectWorld w, float z = 4f)
    {
        EntityMonsterBase m = w.Monster(new Vector3(0f, 0f, z));
        m.m_Body!.SetIsVislble(true);
        return m;
    }

    static void Walk(EffectWorld w, float seconds)
    {
        w.Hero.m_MoveCtrl!.bMoveing = true;
        w.Seconds(seconds);
        w.Hero.m_MoveCtrl.bMoveing = false;
    }

    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // A spacing of 2: moves of 0.5 drop a zone every fourth move; one move of 5 drops one and keeps 3 toward the next.
        [1014] = w =>
        {
            SkillAlone1014 e = EffectWorld.Effect<SkillAlone1014>(w.Learn(1014, ["2", "10"]));
            var counts = new List<int>();
            for (int i = 0; i < 8; i++)
            {
                w.Hero.SetPositionByInternal(new Vector3(0.5f, 0f, 0f));
                counts.Add(e.ctrl.mList.Count);
            }
            Assert.Equal([0, 0, 0, 1, 1, 1, 1, 2], counts);
            w.Hero.SetPositionByInternal(new Vector3(5f, 0f, 0f));
            Assert.Equal((3, 3f), (e.ctrl.mList.Count, e.ctrl.currentdis));
            Assert.True(e.good!.ActiveSelf);
            w.RoomChange();
            Assert.Empty(e.ctrl.mList);
            Assert.False(e.good.ActiveSelf);
        },
        [1016] = w =>
        {
            w.Learn(1016);
            w.Seconds(5.9f);
            Assert.Empty(w.Live(SkillAlone1016.PulseBullet));
            w.Seconds(0.2f);
            BulletBase pulse = Assert.Single(w.Live(SkillAlone1016.PulseBullet));
            Assert.Equal(2 * w.Hero.m_EntityData.GetAttackBase(), pulse.mBulletTransmit!.attack);
        },
        // Standing still gathers no time; the first shot after one second of walking in total.
        [1036] = w =>
        {
            w.Hero.m_MoveCtrl!.bMoveing = false;
            SkillAlone1036 e = EffectWorld.Effect<SkillAlone1036>(w.Learn(1036, ["1"]));
            w.Seconds(2f);
            Assert.Equal(0f, e.time);
            Walk(w, 0.6f);
            Assert.Empty(w.Live(3003));
            Walk(w, 0.5f);
            Assert.Single(w.Live(3003));
        },
        [1037] = w =>
        {
            w.Hero.m_MoveCtrl!.bMoveing = false;
            w.Learn(1037, ["1"]);
            Walk(w, 1.1f);
            Assert.Equal(3, w.Live(1001).Count);
        },
        // Every second the nearest enemy within 5 takes twice the base attack; one further away nothing.
        [1042] = w =>
        {
            EntityMonsterBase near = Enemy(w), far = Enemy(w, 9f);
            long nearHp = near.m_EntityData.CurrentHP, farHp = far.m_EntityData.CurrentHP;
            w.Learn(1042, ["1", "2", "5"]);
            w.Seconds(1.1f);
            Assert.True(near.m_EntityData.CurrentHP < nearHp);
            Assert.Equal(farHp, far.m_EntityData.CurrentHP);
        },
        // The target is chosen at the first call; buff 1023 only when the line turns on after being off; a dead
        // target turns it off.
        [1043] = w =>
        {
            EntityMonsterBase m = Enemy(w, 20f);
            SkillAlone1043 e = EffectWorld.Effect<SkillAlone1043>(w.Learn(1043, ["0.5", "0.05"]));
            w.Steps(2);
            Assert.False(e.bLineShow);
            m.Transform.Position = new Vector3(0f, 0f, 4f);
            w.Seconds(0.6f);
            Assert.Same(m, e.target);
            Assert.True(e.bLineShow);
            Assert.True(m.getBuffType(1023));
            long hp = m.m_EntityData.CurrentHP;
            w.Seconds(0.5f);
            Assert.True(m.m_EntityData.CurrentHP < hp);
            w.Kill(m, w.Hero);
            w.Steps(2);
            Assert.False(e.bLineShow);
        },
        [1044] = w =>
        {
            Enemy(w);
            SkillBase skill = w.Learn(1044, ["1"]);
            w.Seconds(1.1f);
            Assert.Single(w.Live(SkillAlone1044.TurretBullet));
            SkillAlone1044 e = EffectWorld.Effect<SkillAlone1044>(skill);
            Assert.NotNull(e.child);
            skill.Uninstall();
            Assert.Null(e.good);
        },
        [1065] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            w.Learn(1065, ["1", "6", "2074"]);
            w.Seconds(0.9f);
            Assert.False(m.getBuffType(2074));
            w.Seconds(0.2f);
            Assert.True(m.getBuffType(2074));
        },
        // Uninstalled, the ring object leaves the registry and the ring.
        [4001] = w =>
        {
            int before = SkillAloneAttrGoodBase.Count;
            SkillBase skill = w.Learn(4001, ["4001_ring", "2", "2074"]);
            SkillAlone4001 e = EffectWorld.Effect<SkillAlone4001>(skill);
            SceneObject ring = e.obj!;
            Assert.Equal(before + 1, SkillAloneAttrGoodBase.Count);
            Assert.Equal([2f, 2074f], ring.GetComponent<SkillAloneAttrGoodBase>()!.args);
            skill.Uninstall();
            Assert.Equal(before, SkillAloneAttrGoodBase.Count);
            Assert.False(SkillAloneAttrGoodBase.IsRegistered(ring));
        },
    };

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_works_on_its_clock_walk_or_ring_as_its_numbers_say(int id) => cases[id](world);

    [Fact]
    public void The_timed_debuff_with_two_arguments_reports_and_does_nothing_else()
    {
        world.Learn(1065, ["1", "6"]);
        Assert.Contains(world.Errors, e => e.Contains("SkillAlone1065 m_SkillData.Args.Length = 2", StringComparison.Ordinal));
        Assert.Null(EffectWorld.Effect<SkillAlone1065>(world.Hero.skillsOverlyingList[^1]).mTime);
    }
}
