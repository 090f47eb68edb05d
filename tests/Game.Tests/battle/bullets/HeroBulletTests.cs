/*
 * Tests two bullets that stay tied to the hero: a link that hurts a target at intervals and draws
 * a line to it, and an orbit that circles the hero with an effect. Each test must call Start
 * first, since the world is built there for a chosen effect quality and the fields are null until
 * then. The tests then step the world and read the bullet's own state, the target's health and
 * whether the effects were given back.
 */
using Engine.Physics;
using Engine.Rendering;
using TableTool;

namespace Game.Tests.battle.bullets;

[Collection("Engine")]
public sealed class HeroBulletTests : IDisposable
{
    const int Link = 9030125, Orbit = 9030175;
    BulletWorld world = null!;
    EntityHero hero = null!;

    void Start(int quality)
    {
        world = new BulletWorld(
            [BulletWorld.Row(Link, speed: 0f, distance: 100f, special: 1, aliveTime: 3000), BulletWorld.Row(Orbit, speed: 0f, distance: 100f, special: 1, aliveTime: 1500, attack: 10)],
            [Fx(Bullet9030125.LineEffectId), Fx(Bullet9030125.MuzzleEffectId), Fx(Bullet9030175.OrbitEffectId)], quality);
        world.Template(Link, sphere: false);
        // The orbit collects its sphereList from the template, so the collider has to be there
        // before the bullet is made.
        world.Template(Orbit, t => t.AddComponent<SphereCollider>().Radius = 0.5f, sphere: false);
        world.Resource("fx/" + Bullet9030125.LineEffectId, t =>
        {
            var line = new SceneObject("line");
            line.Transform.SetParent(t.Transform);
            // The link draws through a LineRenderer on a child of the effect; the tests read its
            // end point from lines[0].
            line.AddComponent<LineRenderer>();
        });
        world.Resource("fx/" + Bullet9030125.MuzzleEffectId);
        world.Resource("fx/" + Bullet9030175.OrbitEffectId);
        hero = world.Hero();
        hero.m_EntityData.attribute.Excute("Attack", 8);
    }

    /// <summary>
    /// Angle around the origin in degrees, from +x towards +z, between -180 and 180. It is not the
    /// scale of bulletAngle, where 0 points along +z.
    /// </summary>
    static float Heading(BulletBase b) => MathF.Atan2(b.Transform.Position.Z, b.Transform.Position.X) * 180f / MathF.PI;

    static Fx_fx Fx(int id) => new() { FxID = id, Path = "fx/" + id, NormalScale = 1f, SurvivorScale = 1f };

    public void Dispose() => world.Dispose();

    // The link counts its hurts on the summed dispatcher step: at the lowest effect quality (30 frames a second)
    // bullets tick every second frame, so its 3 s of game time sum to 3 s of steps; at full quality they tick
    // every frame with the two-frame step, and the link hurts twice as often.
    [Theory]
    [InlineData(0, 1f / 32f, 12)]
    [InlineData(2, 1f / 64f, 24)]
    public void The_link_hurts_its_target_every_quarter_second_of_dispatcher_time_for_three_seconds(int quality, float frame, int hurts)
    {
        Start(quality);
        EntityMonsterBase target = world.Monster(new Vector3(0f, 0f, 4f), BattleWorld.Boss);
        int taken = 0;
        target.OnHitted += (_, _) => taken++;
        Bullet9030125 link = world.Fire<Bullet9030125>(hero, Link, Vector3.Zero);
        Assert.Same(target, link.attackTarget);
        // Four seconds of frames, 128 at the lowest quality and 256 at full, outlast the link's
        // three, so the count is final and the link has ended.
        world.Steps((int)(4f / frame), frame);
        Assert.Equal(hurts, taken);
        // Each hurt takes 2 of the boss's 8000: 12 hurts leave 7976 and 24 leave 7952.
        Assert.Equal(8000 - 2 * hurts, target.m_EntityData.CurrentHP);
        Assert.False(link.bInit);
        Assert.Null(link.lineGo);
    }

    [Fact]
    public void A_link_whose_target_dies_moves_to_the_next_one_and_without_one_hides_its_line()
    {
        Start(2);
        EntityMonsterBase first = world.Monster(new Vector3(0f, 0f, 3f), BattleWorld.Boss);
        EntityMonsterBase second = world.Monster(new Vector3(0f, 0f, 6f), BattleWorld.Boss);
        Bullet9030125 link = world.Fire<Bullet9030125>(hero, Link, Vector3.Zero);
        world.Steps(2);
        Assert.True(link.lineGo!.ActiveSelf);
        // The line ends 1 above the target's position.
        Assert.Equal(new Vector3(0f, 1f, 3f), link.lines[0].GetPosition(1));
        first.m_EntityData.CurrentHP = 0;
        world.Steps(1);
        Assert.Same(second, link.attackTarget);
        second.m_EntityData.CurrentHP = 0;
        // With both bosses dead the link lives on without a target, and its line is kept but
        // switched off.
        world.Steps(20);
        Assert.Null(link.attackTarget);
        Assert.False(link.lineGo!.ActiveSelf);
        Assert.True(link.attack_starttime >= 0f);
    }

    [Fact]
    public void The_orbit_circles_the_hero_400_degrees_in_its_second_with_colliders_on_and_returns_its_effect_at_the_end()
    {
        Start(2);
        Bullet9030175 orbit = world.Fire<Bullet9030175>(hero, Orbit, Vector3.Zero);
        // Hold on to the effect now, because curEff is null after the end and the last check needs
        // the object.
        SceneObject effect = orbit.curEff!;
        SphereCollider sphere = orbit.sphereList[0];
        // MathF works in radians, so the sweep is counted from the heading of 180 radians, about
        // -126.8 degrees.
        float swept = 0f, last = MathF.Atan2(MathF.Sin(180f), MathF.Cos(180f)) * 180f / MathF.PI;
        for (int i = 0; i < 64; i++)
        {
            world.Steps(1);
            float step = Heading(orbit) - last;
            // Undoes the jump where the heading passes from 180 to -180: going from 175 to -179
            // gives -354, which becomes the true step of 6.
            swept += step < -180f ? step + 360f : step > 180f ? step - 360f : step;
            last = Heading(orbit);
            if (orbit.timer < orbit.time)
            {
                Assert.True(sphere.Enabled);
                Assert.Equal(4.5f, new Vector2(orbit.Transform.Position.X, orbit.Transform.Position.Z).Length(), 3);
            }
        }
        // The circling is over and the collider is off, yet the bullet stays in use until its
        // longer life time runs out.
        world.Steps(1);
        Assert.InRange(MathF.Abs(swept), 399f, 401f);
        Assert.False(sphere.Enabled);
        Assert.True(orbit.bInit);
        world.StepsUntilDown(orbit);
        Assert.Null(orbit.curEff);
        Assert.False(effect.ActiveSelf);
    }
}
