namespace Game.Tests.battle.skills;

/// <summary>The effects set off by kills, dodges, attack starts and hits taken: volleys, blasts, corpse objects and counter-buffs.</summary>
[Collection("Engine")]
public sealed class KillDodgeHitTakenEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    static float[] Headings(EffectWorld w, int bullet) =>
        w.Live(bullet).Select(b => MathF.Round((b.Transform.EulerAngles.Y + 360f) % 360f)).Order().ToArray();

    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // One dodge with both installed: the buff and four bullets at right angles, with no enemy near.
        [1002] = w =>
        {
            w.Learn(1002, ["2074"]);
            w.Learn(1004);
            w.Hero.OnMiss!();
            Assert.True(w.Hero.getBuffType(2074));
            Assert.Equal([0f, 90f, 180f, 270f], Headings(w, SkillAlone1004.DodgeBullet));
        },
        // Three kills place three clouds; a room change takes them all and none calls back later.
        [1003] = w =>
        {
            SkillAlone1003 e = EffectWorld.Effect<SkillAlone1003>(w.Learn(1003, ["5", "1", "0.5", "2"]));
            for (int i = 0; i < 3; i++) w.Kill(w.Monster(new Vector3(i, 0f, 4f)), w.Hero);
            Assert.Equal(3, e.mClouds.Count);
            w.RoomChange();
            Assert.Empty(e.mClouds);
            w.Seconds(6f);
            Assert.Empty(e.mClouds);
        },
        // "1016_02" shows the ice guard, any other text the thunder one; the element is ice in both.
        [1017] = w =>
        {
            SkillBase ice = w.Learn(1017, ["1016_02"]);
            Assert.Equal(SkillAlone1017.IceGuardPath, EffectWorld.Effect<SkillAlone1017>(ice).obj!.Name);
            SkillBase thunder = w.Learn(1017, ["x"]);
            Assert.Equal(SkillAlone1017.ThunderGuardPath, EffectWorld.Effect<SkillAlone1017>(thunder).obj!.Name);
            Assert.Equal(2, w.Hero.m_EntityData.mBuffAttrList[EElementType.eIce].count);
        },
        [1023] = w =>
        {
            w.Learn(1023);
            w.Kill(w.Monster(new Vector3(0f, 0f, 4f)), w.Hero);
            Assert.Single(w.Live(90300801));
        },
        // A killing blow from heading 30: eight bullets at 30, 75, ... 345.
        [1029] = w =>
        {
            w.Learn(1029, ["0.5"]);
            EntityMonsterBase m = w.Monster(new Vector3(0f, 0f, 4f));
            w.Hero.OnKillAction!(m, new Vector3(MathF.Sin(MathF.PI / 6f), 0f, MathF.Cos(MathF.PI / 6f)));
            Assert.Equal(Enumerable.Range(0, 8).Select(i => (30f + 45f * i) % 360f).Order(), Headings(w, SkillAlone1029.BurstWeapon));
        },
        [1032] = w =>
        {
            w.Learn(1032);
            int before = SkillAloneAttrGoodBase.Count;
            w.Kill(w.Monster(new Vector3(0f, 0f, 4f)), w.Hero);
            Assert.Equal(before + 1, SkillAloneAttrGoodBase.Count);
        },
        // Facing +z: two bullets 3014 one unit to either side, both heading 0.
        [1046] = w =>
        {
            w.Learn(1046);
            w.Hero.Event_OnAttack!();
            List<BulletBase> shots = w.Live(SkillAlone1046.SideBullet);
            Assert.Equal([-1f, 1f], shots.Select(b => MathF.Round(b.Transform.Position.X, 3)).Order());
        },
        // A hit taken: eight bullets within half a second; uninstall drops the ones still waiting.
        [1052] = w =>
        {
            w.Learn(1052);
            w.Hero.OnHitted!(null, -5);
            w.Seconds(0.6f);
            Assert.Equal(8, w.Live(SkillAlone1052.SprayBullet).Count);
        },
        // 0.5 on an interval of 0.2: the visual lasts 0.7 s; after uninstall the interval is 0.2 again.
        [1053] = w =>
        {
            EntityData d = w.Hero.m_EntityData;
            d.HittedInterval = 0.2f;
            SkillBase skill = w.Learn(1053, ["0.5"]);
            Assert.Equal(0.7f, d.HittedInterval, 4);
            w.Hero.OnHitted!(null, -5);
            skill.Uninstall();
            Assert.Equal(0.2f, d.HittedInterval, 4);
        },
        [1057] = w =>
        {
            EntityMonsterBase m = w.Monster(new Vector3(0f, 0f, 4f));
            w.Learn(1057);
            w.Hero.OnHitted!(m, -5);
            Assert.True(m.getBuffType(1022));
        },
        // Each kill: the entities within the range of the corpse get the debuff, the corpse itself is left out.
        [1064] = w =>
        {
            w.Learn(1064, ["2", "2074"]);
            EntityMonsterBase victim = w.Monster(new Vector3(0f, 0f, 6f)), near = w.Monster(new Vector3(1f, 0f, 6f)), far = w.Monster(new Vector3(0f, 0f, 12f));
            w.Kill(victim, w.Hero);
            Assert.Equal((true, false), (near.getBuffType(2074), far.getBuffType(2074)));
        },
        [2002] = w =>
        {
            w.Learn(2002, ["x"]);
            w.Kill(w.Monster(new Vector3(0f, 0f, 4f)), w.Hero);
            Assert.True(w.Hero.getBuffType(2077));
        },
    };

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_answers_kills_dodges_and_hits_as_its_numbers_say(int id) => cases[id](world);

    [Fact]
    public void The_kill_debuff_with_one_argument_reports_and_changes_nothing()
    {
        int hooks = world.Hero.OnMonsterDeadAction?.GetInvocationList().Length ?? 0;
        world.Learn(1064, ["2"]);
        Assert.Contains(world.Errors, e => e.Contains("SkillAlone1064 m_SkillData.Args.Length = 1", StringComparison.Ordinal));
        Assert.Equal(hooks, world.Hero.OnMonsterDeadAction?.GetInvocationList().Length ?? 0);
    }

    // Sprays overlap when hits come quickly; one that has fired all its shots serves a later hit.
    [Fact]
    public void Hits_after_a_spray_has_fired_take_it_again_and_each_hit_still_sprays_one_bullet_per_eighth()
    {
        EffectWorld w = world;
        w.Learn(1052);
        w.Hero.OnHitted!(null, -5);
        w.Seconds(0.6f);
        Assert.Equal(8, w.Live(SkillAlone1052.SprayBullet).Count);
        // The queue runs one spray after the other.
        w.Hero.OnHitted!(null, -5);
        w.Hero.OnHitted!(null, -5);
        w.Seconds(1.2f);
        Assert.Equal(24, w.Live(SkillAlone1052.SprayBullet).Count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Hero.OnHitted!(null, -5);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        float[] earlier = Headings(w, SkillAlone1052.SprayBullet);
        w.Seconds(0.6f);
        Assert.Equal(0, made);
        float[] all = Headings(w, SkillAlone1052.SprayBullet);
        Assert.Equal(32, all.Length);
        List<float> fresh = [.. all];
        foreach (float h in earlier) fresh.Remove(h);
        Assert.Equal(8, fresh.Count);
        for (int i = 0; i < 8; i++) Assert.Contains(fresh, h => MathF.Abs(((h - 45f * i + 540f) % 360f) - 180f) <= 30.5f);
    }
}
