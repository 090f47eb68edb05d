/*
 * Follows bombs, falling objects and puddles from the throw to what they leave on the ground. A
 * monster at the origin owns every bullet, and the hero six units ahead is the usual target. Throw
 * fires and aims, after which throw distance and height can be read without a step. Tests then
 * step frame by frame or use StepsUntilDown, whose frame count they compare with the expected
 * lifetime, and search the live bullets for puddles, shots, hazards or blasts.
 */
using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>The lobbed bombs, falling objects and puddles, from their demo rows and templates: their throws, landings, crosses, timers and what they leave.</summary>
[Collection("Engine")]
public sealed class GroundBombTests : IDisposable
{
    readonly BulletWorld world = BulletWorld.WithContent();
    readonly EntityHero hero;
    readonly EntityMonsterBase monster;

    public GroundBombTests()
    {
        hero = world.Hero(new Vector3(0f, 0f, 6f));
        monster = world.Monster(Vector3.Zero);
    }

    public void Dispose() => world.Dispose();

    static Weapon_weapon Row(int id) => LocalModelManager.Instance.Weapon_weapon.GetBeanById(id)!;

    /// <summary>
    /// Aiming comes after firing, because SetTarget works on a bullet that already exists. Callers
    /// read PosFromStart2Target straight from the result.
    /// </summary>
    BulletBase Throw(int id, EntityBase target)
    {
        BulletBase bomb = world.Fire(monster, id, Vector3.Zero, 0f);
        bomb.SetTarget(target, 1);
        return bomb;
    }

    [Theory]
    [InlineData(5005)]
    [InlineData(5006)]
    [InlineData(5007)]
    [InlineData(5025)]
    [InlineData(5027)]
    public void A_randomised_lob_lands_up_to_5_short_of_or_beyond_its_aim(int id)
    {
        var throws = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            BulletBase shot = Throw(id, hero);
            Assert.IsAssignableFrom<Bullet5005>(shot);
            throws.Add(shot.PosFromStart2Target);
            shot.BulletCache();
        }
        Assert.All(throws, t => Assert.InRange(t, 6f - 5f, 6f + 5f));
        // The range of 1 to 11 alone would also accept a lob that lands at exactly 6 each time;
        // the spread over thirty throws rules that out.
        Assert.True(throws.Max() - throws.Min() > 3f, "the throws spread");
    }

    [Fact]
    public void The_cross_bomb_flies_closed_lands_once_and_grows_a_cross_of_11_in_0_3_s_before_it_ends()
    {
        var bomb = (Bullet5060)Throw(5060, world.Monster(new Vector3(0f, 0f, 1f), BattleWorld.Soldier2));
        // The target is only 1 away, so the 3 is the shortest throw and not the distance to the
        // target.
        Assert.Equal((3f, 4f), (bomb.PosFromStart2Target, bomb.Parabola_MaxHeight));
        Assert.False(bomb.boxList[0].Enabled);
        // The cap of 200 frames turns a bomb that never lands into a failed assert below and not
        // an endless loop.
        int frames = 0;
        while (!bomb.bColliderUpdate && frames++ < 200) world.Steps(1);
        Assert.True(bomb.boxList[0].Enabled);
        // Reports the end of the flight a second time by hand; the growth that has begun must
        // carry on and not start over.
        bomb.overDistance();
        world.Steps(5);
        float half = bomb.boxList[0].Size.X;
        Assert.InRange(half, 4f, 7f);
        // One box grows along X and the other along Z, and both arms must keep the same length.
        Assert.Equal(half, bomb.boxList[1].Size.Z);
        Assert.InRange(world.StepsUntilDown(bomb, 60), 4, 60);
        Assert.Equal(11f, bomb.boxList[0].Size.X, 0);
    }

    [Theory]
    [InlineData(5314)]
    [InlineData(5315)]
    public void A_spinning_bomb_flies_at_least_3_marked_by_a_red_circle_speeds_up_and_hurts_only_where_it_lands(int id)
    {
        var bomb = (BulletLobBase)Throw(id, world.Monster(new Vector3(0f, 0f, 1f), BattleWorld.Soldier2));
        Assert.True(bomb.bFlyCantHit);
        Assert.Equal(3f, bomb.PosFromStart2Target);
        Assert.Equal(3f, Vector3.Distance(new Vector3(bomb.Transform.Position.X, 0f, bomb.Transform.Position.Z), bomb.v3), 3);
        // The starting speed is read from the bomb, because 5315 draws it from 0.2 to 1.8 times
        // its row's speed. The gain is measured from here: over three frames 0.3 for 5314 and 0.9
        // for 5315.
        float speed = BulletWorld.Field<float>(bomb, "mSpeed");
        if (id == 5315)
        {
            Assert.InRange(speed, Row(id).Speed * 0.2f, Row(id).Speed * 1.8f);
            Assert.InRange(bomb.bulletAngle, 2f, 5f);
        }
        world.Steps(3);
        Assert.Equal(speed + 3 * (id == 5314 ? 0.1f : 0.3f), BulletWorld.Field<float>(bomb, "mSpeed"), 3);
        // Only the difference counts: 5315 leaves one more puddle than before and 5314 none.
        int puddles = BulletWorld.Live(5322).Count;
        world.StepsUntilDown(bomb, 400);
        Assert.Equal(puddles + (id == 5315 ? 1 : 0), BulletWorld.Live(5322).Count);
    }

    [Fact]
    public void The_puddle_lies_4_s_and_ends_before_it_has_grown_to_twice_its_size()
    {
        BulletBase puddle = world.Fire(monster, 5322, Vector3.Zero);
        int frames = world.StepsUntilDown(puddle, 400);
        // 4 s are 256 frames, with two to spare for the frame in which it ends.
        Assert.InRange(frames, 4 * 64, 4 * 64 + 2);
        Assert.Equal(Vector3.One, puddle.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 6)]
    public void The_sky_mine_falls_from_18_near_the_hero_lies_a_second_and_scatters_its_shots_when_returned(bool elite, int shots)
    {
        // The elite flag must be set before the throw; it raises the scatter from 4 shots to 6.
        monster.m_bElite = elite;
        var mine = (Bullet3038)Throw(3038, hero);
        Assert.Equal(18f, mine.Transform.Position.Y);
        // The hero steps aside, or the falling mine would end on it.
        hero.Transform.Position = new Vector3(20f, 0f, 20f);
        int before = BulletWorld.Live(BulletScatterMineBase.Scatter).Count;
        int frames = 0;
        while (!mine.isGround && frames++ < 200) world.Steps(1);
        Assert.Equal(0.1f, mine.Transform.Position.Y, 3);
        // Counted from the landing, so the lower limit of 60 frames stands for the second on the
        // ground.
        Assert.InRange(world.StepsUntilDown(mine, 200), 60, 200);
        List<BulletBase> scattered = BulletWorld.Live(BulletScatterMineBase.Scatter);
        Assert.Equal(before + shots, scattered.Count);
    }

    [Theory]
    [InlineData(5039)]
    [InlineData(5040)]
    public void A_falling_or_flying_shot_leaves_the_ground_hazard_under_where_it_ends(int id)
    {
        BulletBase shot = world.Fire(monster, id, new Vector3(2f, 3f, 0f), 90f);
        world.StepsUntilDown(shot, 400);
        Vector3 end = shot.Transform.Position;
        // 5039 drops straight down, so x stays at 2; Max forgives an end slightly below the
        // ground. 5040 flies on along its heading, so its end isn't fixed here.
        if (id == 5039) Assert.Equal((2f, 0f), (end.X, MathF.Max(0f, end.Y)));
        BulletBase hazard = Assert.Single(BulletWorld.Live(BulletHazardDropBase.Hazard));
        Assert.Equal(new Vector3(end.X, 0f, end.Z), hazard.Transform.Position);
    }

    [Fact]
    public void The_timed_bomb_stands_shows_its_warning_at_3_s_and_blasts_once_at_its_rows_attack_at_3_2_s()
    {
        var bomb = (Bullet5469)world.Fire(monster, 5469, new Vector3(3f, 0f, 0f));
        var blasts = new List<BulletBase>();
        // 190 frames are 2.97 s and 194 are 3.03 s, one on each side of the warning. The blast is
        // due at 3.2 s, frame 205, which is 11 frames later and inside the 10 to 16 allowed.
        world.Steps(190);
        Assert.False(bomb.isDoneEffect);
        world.Steps(4);
        Assert.True(bomb.isDoneEffect);
        Assert.True(bomb.bInit);
        int frames = world.StepsUntilDown(bomb, 30);
        Assert.InRange(frames, 10, 16);
        BulletBase blast = Assert.Single(BulletWorld.Live(BulletManager.BoomBulletId));
        Assert.Equal(Row(5469).Attack, blast.mBulletTransmit!.attack);
        Assert.Equal(new Vector3(3f, 0f, 0f), blast.Transform.Position);
    }

    /// <summary>
    /// BaseType is the direct parent only, so an id that produced the base class itself, or a class
    /// two levels below it, would fail.
    /// </summary>
    [Theory]
    [InlineData(5057, typeof(Bullet1003))]
    [InlineData(4003, typeof(Bullet1001))]
    [InlineData(8004, typeof(Bullet1001))]
    [InlineData(8901, typeof(Bullet1001))]
    public void A_kind_that_adds_nothing_is_its_own_class_on_its_base(int id, Type baseType) =>
        Assert.Equal(baseType, world.Fire(monster, id, Vector3.Zero).GetType().BaseType);
}
