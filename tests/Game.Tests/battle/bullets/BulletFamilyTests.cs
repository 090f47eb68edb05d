using System.Globalization;
using Engine.Assets;
using Engine.Physics;
using Game.Tests.core;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.bullets;

[Collection("Engine")]
public sealed class BulletFamilyTests : IDisposable
{
    const int Plain = 1901, Named = 1902, Numbered = 9030125;
    readonly BulletWorld world = new(BulletWorld.Row(Plain), BulletWorld.Row(Named), BulletWorld.Row(Numbered, speed: 0f, special: 1, aliveTime: 3000));

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_resource_without_a_bullet_gets_the_class_of_its_id_or_the_base_and_one_naming_its_class_keeps_it()
    {
        world.Template(Plain);
        world.Template(Numbered);
        world.Template<BulletDivideBase>(Named);
        Assert.Equal(typeof(BulletBase), world.Fire(null, Plain, Vector3.Zero).GetType());
        Assert.Equal(typeof(Bullet9030125), world.Fire(null, Numbered, Vector3.Zero).GetType());
        Assert.Equal(typeof(BulletDivideBase), world.Fire(null, Named, Vector3.Zero).GetType());
    }

    [Theory]
    [InlineData("BulletBase")]
    [InlineData("Bullet9030175")]
    [InlineData("BulletBombDodge")]
    [InlineData("BulletBombDodge_effect")]
    [InlineData("BulletLineCtrl")]
    [InlineData("Bullet1021_01Ctrl")]
    [InlineData("Bullet1083Ctrl")]
    [InlineData("BulletWaitMove4")]
    public void Bullet_resources_can_name_every_bullet_class(string name) => Assert.True(ComponentRegistry.IsRegistered(name));

    /// <summary>Every numbered bullet class of the family, by name ("Bullet" and its id).</summary>
    public static TheoryData<string> NumberedBullets()
    {
        var data = new TheoryData<string>();
        foreach (string name in ClassFamily<BulletBase>.Types.Keys.Where(n => IdOf(n) > 0).OrderBy(IdOf)) data.Add(name);
        return data;
    }

    static int IdOf(string name) =>
        name.StartsWith("Bullet", StringComparison.Ordinal) && int.TryParse(name.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0;

    /// <summary>
    /// The family's smoke test: each numbered bullet, from its demo row and template, fired once by the hero at a
    /// monster, once by a monster at the hero (aimed as weapons aim lobs) and once without an owner where the hero
    /// stands (as a room hazard), in a small walled battle, runs for 6 s of game time each without an error and
    /// changes something that can be seen (its place, turn, size, colliders or children, its end, a hit or a buff
    /// on its target, or a bullet it makes).
    /// </summary>
    [Theory]
    [MemberData(nameof(NumberedBullets))]
    public void Every_numbered_bullet_runs_from_its_demo_content_without_an_error_and_does_something(string name)
    {
        int id = IdOf(name);
        using BulletWorld content = BulletWorld.WithContent();
        Assert.True(LocalModelManager.Instance.Weapon_weapon.GetBeanById(id) != null, "no weapon row " + id);
        SceneObject? template = ResourceManager1.Load<SceneObject>(BulletManager.PathPrefix + id);
        Assert.True(template != null, "no bullet template " + id);
        BulletBase? named = template!.GetComponent<BulletBase>();
        Assert.Equal(name, named != null ? named.GetType().Name : BulletComponents.ClassOf(id).Name);

        EntityHero hero = content.Hero(Vector3.Zero);
        EntityMonsterBase monster = content.Monster(new Vector3(0f, 0f, 6f));
        content.Monster(new Vector3(2f, 0f, 3f), BattleWorld.Soldier2);
        hero.m_HatredTarget = monster;
        monster.m_HatredTarget = hero;
        BulletWorld.Wall(new Vector3(0f, 0f, 14f), new Vector3(30f, 2f, 1f));
        BulletWorld.Wall(new Vector3(0f, 0f, -10f), new Vector3(30f, 2f, 1f), LayerManager.MapOutWall);
        BulletWorld.Wall(new Vector3(12f, 0f, 0f), new Vector3(1f, 2f, 30f), LayerManager.Stone);

        var changes = new List<string>();
        var logs = LogCapture.During(() =>
        {
            changes.Add(Run(content, hero, monster, hero.position, id, 0f));
            changes.Add(Run(content, monster, hero, monster.position, id, 180f));
            changes.Add(Run(content, null, hero, hero.position, id, 0f));
        });
        Assert.Equal("", string.Join("\n", logs.Where(l => (l.Type == LogType.Error || l.Type == LogType.Exception) && !FixtureNoise(l.Text))
            .Select(l => l.Type + ": " + l.Text + " " + l.Stack).Distinct()));
        Assert.Contains(changes, c => c.Length > 0);
    }

    // The test's bare units lack the body anchors and hit flash curve that their views report, and a killed
    // monster keeps no AI for a next life; anything else would be the bullets' content or code.
    static bool FixtureNoise(string text) => text.StartsWith("ErrName:BodyMask", StringComparison.Ordinal)
        || text.StartsWith("ErrName:HitEdit", StringComparison.Ordinal)
        || text.StartsWith("EntityMonsterBase.OnDeInitLogic m_AIBase is null", StringComparison.Ordinal);

    // Fires the bullet of the owner from a place toward the target and steps it for 6 s; answers what it saw change.
    static string Run(BulletWorld content, EntityBase? owner, EntityBase target, Vector3 from, int id, float yaw)
    {
        long hp = target.m_EntityData.CurrentHP;
        int buffs = Buffs(target);
        int bullets = content.Enemy.m_UseList.Count + content.Player.m_UseList.Count;
        BulletBase bullet = content.Enemy.CreateBullet(owner, id, from, yaw, false) ?? throw new InvalidOperationException("no bullet " + id);
        bullet.SetTarget(target, 1);
        string start = State(bullet);
        int serial = bullet.bulletids;
        var seen = new SortedSet<string>();
        for (int frame = 0; frame < 384; frame++)
        {
            content.Steps(1);
            if (bullet.bulletids != serial || !bullet.bInit)
            {
                seen.Add("ended");
                break;
            }
            if (State(bullet) != start) seen.Add("changed");
            if (Buffs(target) != buffs) seen.Add("buffed");
        }
        if (target.m_EntityData.CurrentHP != hp) seen.Add("hit");
        if (content.Enemy.m_UseList.Count + content.Player.m_UseList.Count > bullets + (bullet.bInit ? 1 : 0)) seen.Add("made bullets");
        content.Enemy.CacheAll();
        content.Player.CacheAll();
        return string.Join(",", seen);
    }

    static int Buffs(EntityBase unit) => unit.BuffCtrl != null ? unit.BuffCtrl.HeldBuffs.Count : 0;

    // What can be seen of a bullet: its placement, its colliders, which of its nodes are shown.
    static string State(BulletBase bullet)
    {
        var parts = new List<string> { bullet.Transform.Position.ToString(), bullet.Transform.Rotation.ToString(), bullet.Transform.LocalScale.ToString() };
        foreach (Collider c in bullet.SceneObject.GetComponents<Collider>())
            parts.Add(c.Enabled + (c is BoxCollider b ? b.Size.ToString() + b.Center : c is SphereCollider s ? s.Radius.ToString(CultureInfo.InvariantCulture) : c is CapsuleCollider k ? k.Radius.ToString(CultureInfo.InvariantCulture) : ""));
        foreach (Transform t in bullet.SceneObject.GetComponentsInChildren<Transform>(true))
            parts.Add(t.SceneObject.Name + t.SceneObject.ActiveSelf + t.LocalPosition + t.LocalRotation + t.LocalScale);
        return string.Join("|", parts);
    }
}
