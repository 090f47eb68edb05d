namespace Game.Tests.battle.skills;

/// <summary>The effects that make bullets, strikes and placed objects of their own, and the lane's grenade, laser and landmine tower skills.</summary>
[Collection("Engine")]
public sealed class BulletStrikeEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    static EntityMonsterBase Enemy(EffectWorld w, float x = 0f, float z = 5f)
    {
        EntityMonsterBase m = w.Monster(new Vector3(x, 0f, z));
        m.m_Body!.SetIsVislble(true);
        return m;
    }

    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // The meteorite call joins the attack pool and leaves it with the skill.
        [1070] = w =>
        {
            SkillBase skill = w.Learn(1070, ["3015", "30", "0.5"]);
            Assert.Equal(30, w.Hero.m_EntityData.mAttackMeteorite.allweight);
            skill.Uninstall();
            Assert.Equal(0, w.Hero.m_EntityData.mAttackMeteorite.allweight);
        },
        [1071] = w =>
        {
            w.Learn(1071, ["1", "0.5"]);
            w.Seconds(1.1f);
            BulletBase b = Assert.Single(w.Live(SkillAlone1071.OrbitBullet));
            Assert.Equal(2f, Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Z), Vector2.Zero), 1);
            Assert.Equal((long)MathF.Ceiling(0.5f * w.Hero.m_EntityData.GetAttackBase()), b.mBulletTransmit!.attack);
        },
        [1072] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            SkillBase skill = w.Learn(1072, ["0.5"]);
            Assert.Equal(1, w.Hero.m_EntityData.mLight45);
            w.Hero.OnLight45!(m);
            Assert.Single(w.Live(SkillAlone1072.LightBullet));
            skill.Uninstall();
            Assert.Equal(0, w.Hero.m_EntityData.mLight45);
        },
        // An attack without a target fires nothing; with one, two bullets turned o and -o from the heading.
        [1074] = w =>
        {
            w.Learn(1074);
            w.Hero.Event_OnAttack!();
            Assert.Empty(w.Live(SkillAlone1074.CurveBullet));
            w.Hero.m_HatredTarget = Enemy(w);
            w.Hero.Event_OnAttack!();
            float[] y = w.Live(SkillAlone1074.CurveBullet).Select(b => (b.Transform.EulerAngles.Y + 360f) % 360f).Order().ToArray();
            Assert.Equal(2, y.Length);
            Assert.Equal(360f, y[0] + y[1], 1);
            Assert.InRange(y[0], 160f, 180f);
        },
        [1076] = w =>
        {
            Enemy(w);
            w.Learn(1076, ["1001", "1", "0.5"]);
            w.Seconds(1.1f);
            BulletBase b = Assert.Single(w.Live(1001));
            Assert.Equal(1f, b.Transform.Position.Y, 2);
        },
        // Two front hits 5 s apart give one blast; four enemies in range take 5, 4, 3 and 2 times the attack value.
        [1085] = w =>
        {
            var near = Enumerable.Range(0, 4).Select(i => Enemy(w, i - 1.5f, 3f)).ToList();
            foreach (EntityMonsterBase m in near) m.m_EntityData.ExcuteAttributes("HPMax", 100000);
            w.Seconds(6.1f);
            w.Learn(1085);
            long[] before = near.Select(m => m.m_EntityData.CurrentHP).ToArray();
            BulletBase front = w.Fired(EffectWorld.Gun, w.Hero, new Vector3(0f, 0f, 3f));
            w.Hero.m_EntityAction.PlayerFrontBulletHitAction!(front);
            long value = w.Hero.m_EntityData.attribute.AttackValue.Value;
            long[] lost = near.Select((m, i) => before[i] - m.m_EntityData.CurrentHP).Order().ToArray();
            Assert.Equal(new[] { 2L, 3L, 4L, 5L }.Select(k => k * value), lost);
            w.Seconds(5f);
            long[] hp = near.Select(m => m.m_EntityData.CurrentHP).ToArray();
            w.Hero.m_EntityAction.PlayerFrontBulletHitAction!(front);
            Assert.Equal(hp, near.Select(m => m.m_EntityData.CurrentHP));
        },
        // A hit made by its own blast never sets off another; an ice hit with a sure chance does.
        [1089] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            w.Hero.m_EntityData.ExcuteSkillTag("SP:IceSkill2Percent + 100%", false);
            w.Learn(1089);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, HitType.Normal, EElementType.eIce, SkillAlone1089.BlastBullet), m);
            Assert.Empty(w.Live(SkillAlone1089.BlastBullet));
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, HitType.Normal, EElementType.eIce), m);
            BulletBase blast = Assert.Single(w.Live(SkillAlone1089.BlastBullet));
            Assert.Same(m, blast.IgnoreEntity);
            Assert.Equal(0f, blast.mBulletTransmit!.CritRate);
        },
        [1093] = w =>
        {
            w.Hero.m_HatredTarget = Enemy(w, 3f, 3f);
            w.Learn(1093);
            w.Hero.Event_OnAttack!();
            BulletBase b = Assert.Single(w.Live(SkillAlone1093.FireBullet));
            Assert.Equal(45f, b.Transform.EulerAngles.Y, 0);
        },
        // Outside the lane no volley at install, the first 3 s later; two forward grenades, then a side pair.
        [1160] = w =>
        {
            GameLogic.Hold.BattleData.mEnterSource = BattleSource.eGoldDungeon;
            w.Hero.m_HatredTarget = Enemy(w);
            w.Hero.m_EntityData.ExcuteAttributes("BulletForward", 1);
            w.Hero.m_EntityData.ExcuteSkillTag("SP:NewBombForSide + 1", false);
            w.Learn(1160);
            w.Steps(2);
            Assert.Empty(w.Live(1160));
            w.Seconds(3.1f);
            Assert.Equal(4, w.Live(1160).Count);
            GameLogic.Hold.BattleData.mEnterSource = default;
        },
        [1164] = w =>
        {
            w.LearnTower(1164, 92);
            BulletBase beam = Assert.Single(w.Live(1164));
            Assert.Equal(w.Hero.m_EntityData.GetAttackBase(), beam.mBulletTransmit!.attack);
        },
        // "FireBallAddStone" 2 and only one enemy: three stones, at once, 0.4 s and 1.2 s after the crit.
        [1165] = w =>
        {
            EntityMonsterBase m = Enemy(w);
            w.Hero.m_EntityData.ExcuteSkillTag("SP:FireBallAddStone + 2", false);
            w.Learn(1165);
            w.Hero.m_EntityAction.OnMakeCritHurt!(m, w.Record(w.Hero, 10, HitType.Crit));
            var counts = new List<int>();
            // Checked after each fall: at once, 0.4 s and 1.2 s after the crit, each step of the queue starting on its next tick.
            foreach (float t in new[] { 0.05f, 0.5f, 1f })
            {
                w.Seconds(t);
                counts.Add(w.Live(SkillAlone1165.StoneBullet).Count);
            }
            Assert.Equal([1, 2, 3], counts);
        },
        [1166] = w =>
        {
            SkillBase skill = w.Learn(1166);
            w.Kill(Enemy(w), w.Hero);
            Assert.Empty(w.Live(SkillAlone1166.PoolBullet));
            skill.Uninstall();
        },
        // "LandmineNum" 2: three mines on lane cells 9 to 19 ahead; a room change clears them.
        [1167] = w =>
        {
            w.Hero.m_EntityData.ExcuteSkillTag("SP:LandmineNum + 2", false);
            SkillAlone1167 e = EffectWorld.Effect<SkillAlone1167>(w.LearnTower(1167, 93));
            List<BulletBase> mines = w.Live(SkillAlone1167.MineBullet);
            Assert.Equal(3, mines.Count);
            Assert.All(mines, b => Assert.InRange(b.Transform.Position.Z, 9.3f, 19.3f));
            Assert.All(mines, b => Assert.Equal(0.5f, b.Transform.Position.X - MathF.Floor(b.Transform.Position.X), 3));
            w.RoomChange();
            Assert.Empty(e.BulletList);
        },
    };

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_makes_its_bullets_and_strikes_as_its_numbers_say(int id) => cases[id](world);
}
