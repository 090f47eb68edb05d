using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;
using TableTool;

namespace Benchmarks.battle;

/// <summary>
/// Weapons on the demo content, in a lane battle from the shipped packages with units made from their templates
/// (models, animators, weapon anchors): the lead hero's basic gun firing a volley of 20 forward bullets every frame (with its
/// muzzle flash, its packets and its target; the bullets are parked again after the frame; per frame), the
/// uninstall of a weapon that holds 64 pending delays, which one clear of its sequence pool kills (per uninstall),
/// and a monster's attack cycle as its attack step plays it (per attack): the weapon changed to the attack's id,
/// the fire moment of the lobber's weapon (five shots 0.2 s apart on the weapon's queue), the frames they take,
/// the end of the attack, the bullets parked again; and the same cycle, through the attack's phases, for weapons of
/// other kinds that the game's monsters and elites attack with (a hand flash, a dash, five shots with the unit kept
/// facing its target).
/// Sound is off, so the figures measure the weapon and not the sound manager. The monsters' AIs are stopped: they
/// stand where they are placed, inside the lane, whose crowd pass would drop a monster off its sides.
/// </summary>
[MemoryDiagnoser]
public class WeaponBenchmarks
{
    const int Volley = 20;
    const int Delays = 64;
    string root = null!;
    EntityHero hero = null!;
    WeaponBase gun = null!;
    WeaponBase monsterGun = null!;
    EntityMonsterBase lobber = null!;
    const int LobberWeapon = 5004;

    // The five shots and their waits take about 1.2 s on the weapon's queue, which ticks every second frame.
    const int Frames = 100;
    BulletManager pool = null!;
    readonly List<SceneObject> fired = new(64);
    Action noop = null!;

    [GlobalSetup]
    public void Setup()
    {
        RogueLogic lane = LaneBenchmarks.StartLane(out root);
        GameLogic.SelfAttribute.attribute.Excute("Attack", 100);
        GameLogic.EffectQualityLevel = 2;
        GameLogic.Hold.Sound.SetSound(false);
        hero = GameLogic.Self!;
        hero.SetPosition(new Vector3(0f, 0f, -10f));
        var target = Standing(lane, 3001, new Vector3(0f, 0f, 10f));
        hero.m_HatredTarget = target;
        hero.InitWeapon(1001);
        gun = hero.m_Weapon!;
        gun.Target = target;
        if (gun.GetGunMuzzle() == null) throw new InvalidOperationException("the basic gun found no muzzle");
        hero.m_EntityData.attribute.Bullet_Forward.InitValueCount(Volley);
        pool = GameLogic.Release!.PlayerBullet;
        EntityMonsterBase monster = Standing(lane, 3002, new Vector3(4f, 0f, 0f));
        monster.InitWeapon(5002);
        monsterGun = monster.m_Weapon!;
        noop = () => { };
        lobber = Standing(lane, 3004, new Vector3(-4f, 0f, 0f));
        // Facing away from everybody: its shots fly out and end by their range, and nobody is hurt.
        EntityBase.SetEulerAngles(lobber, new Vector3(0f, -90f, 0f));
        lobber.InitWeapon(LobberWeapon);

        foreach (int id in OtherWeapons)
        {
            EntityMonsterBase unit = Standing(lane, 3002, UnitPlace);
            EntityBase.SetEulerAngles(unit, new Vector3(0f, -90f, 0f));
            unit.m_HatredTarget = target;
            unit.InitWeapon(id);
            others[id] = unit;
        }

        for (int i = 0; i < 240; i++) Hero_gun_volley_of_20();
        foreach (int id in OtherWeapons)
            for (int i = 0; i < 16; i++) Other_weapon_attack_cycle(id);
        for (int i = 0; i < 8; i++) Uninstall_with_64_delays();
        for (int i = 0; i < 16; i++) Monster_attack_cycle();
        Sequence probe = monsterGun.mSeqPool.Get().AppendInterval(1f);
        monsterGun.UnInstall();
        if (probe.IsActive()) throw new InvalidOperationException("the uninstall left a delay alive");
        if (Hero_gun_volley_of_20() != Volley) throw new InvalidOperationException("the volley was not 20 bullets");
        foreach (EntityMonsterBase unit in others.Values.Append(target).Append(monster).Append(lobber))
            if (unit.isEntityRemove) throw new InvalidOperationException("the lane dropped monster " + unit.ClassID);
    }

    // A monster of the lane made from its template (model, animator, weapon anchors), its AI stopped so it stands.
    static EntityMonsterBase Standing(RogueLogic lane, int id, Vector3 position)
    {
        EntityMonsterBase? monster = lane.CreateOneMonster(position.X, position.Y, position.Z, id, 0, null);
        if (monster == null) throw new InvalidOperationException("no monster " + id);
        if (monster.m_AIBase != null) monster.m_AIBase.DeInit();
        return monster;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchFolders.Remove(root);

    /// <summary>One frame: the world steps, the gun fires its volley of 20, and the bullets go back to their pool.</summary>
    [Benchmark]
    public int Hero_gun_volley_of_20()
    {
        EngineHost.Current.Step(1 / 60f);
        gun.Attack(null);
        fired.Clear();
        foreach (KeyValuePair<SceneObject, int> used in pool.m_UseList) fired.Add(used.Key);
        for (int i = 0; i < fired.Count; i++)
        {
            BulletBase? bullet = fired[i].GetComponent<BulletBase>();
            if (bullet != null) bullet.BulletCache();
        }
        return fired.Count;
    }

    /// <summary>
    /// 64 delays taken from the weapon's sequence pool, then the uninstall's one clear kills them all; a frame
    /// follows, in which the tween library takes the killed sequences back for reuse.
    /// </summary>
    /// <summary>One attack of the lobber: its weapon changed to the attack's id, fired, the frames of its five shots, its end; the shots still flying parked.</summary>
    [Benchmark]
    public int Monster_attack_cycle()
    {
        lobber.ChangeWeapon(LobberWeapon);
        WeaponBase weapon = lobber.m_Weapon!;
        weapon.Attack(null);
        for (int i = 0; i < Frames; i++) EngineHost.Current.Step(1 / 60f);
        if (weapon.OnAttackEndEndAction != null) weapon.OnAttackEndEndAction();
        return ParkMonsterShots();
    }

    // The monsters' shots still flying go back to their pool; answers how many.
    int ParkMonsterShots()
    {
        BulletManager bullets = GameLogic.Release!.Bullet;
        fired.Clear();
        foreach (KeyValuePair<SceneObject, int> used in bullets.m_UseList) fired.Add(used.Key);
        for (int i = 0; i < fired.Count; i++)
        {
            BulletBase? bullet = fired[i].GetComponent<BulletBase>();
            if (bullet != null) bullet.BulletCache();
        }
        return fired.Count;
    }

    /// <summary>The hand flash of 1003, the dash of 5207 and the five faced shots of 5314.</summary>
    public static readonly int[] OtherWeapons = [1003, 5207, 5314];
    static readonly Vector3 UnitPlace = new(-4f, 0f, 5f);
    readonly Dictionary<int, EntityMonsterBase> others = new();

    /// <summary>
    /// One attack of a unit with weapon <paramref name="id"/> through its phases (wind-up start, fire moment, recovery,
    /// end), the frames its timed steps take between them, the unit put back and its shots still flying parked.
    /// </summary>
    [Benchmark]
    [Arguments(1003)]
    [Arguments(5207)]
    [Arguments(5314)]
    public int Other_weapon_attack_cycle(int id)
    {
        EntityMonsterBase unit = others[id];
        unit.SetPosition(UnitPlace);
        unit.ChangeWeapon(id);
        WeaponBase weapon = unit.m_Weapon!;
        if (weapon.OnAttackStartStartAction != null) weapon.OnAttackStartStartAction();
        for (int i = 0; i < Frames / 4; i++) EngineHost.Current.Step(1 / 60f);
        weapon.Attack(null);
        if (weapon.OnAttackStartEndAction != null) weapon.OnAttackStartEndAction();
        for (int i = 0; i < Frames; i++) EngineHost.Current.Step(1 / 60f);
        if (weapon.OnAttackEndStartAction != null) weapon.OnAttackEndStartAction();
        if (weapon.OnAttackEndEndAction != null) weapon.OnAttackEndEndAction();
        return ParkMonsterShots();
    }

    [Benchmark]
    public void Uninstall_with_64_delays()
    {
        for (int i = 0; i < Delays; i++) monsterGun.mSeqPool.Get().AppendInterval(1f).AppendCallback(noop);
        monsterGun.UnInstall();
        EngineHost.Current.Step(1 / 60f);
    }
}
