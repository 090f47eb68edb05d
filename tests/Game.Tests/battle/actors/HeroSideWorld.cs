using Game.Tests.battle.weapons;
using TableTool;

namespace Game.Tests.battle.actors;

/// <summary>
/// A battle for the hero's own side: the weapon battle (every bullet fired is recorded) with the weapons of the
/// drone skills, the super skills' bullets, the drone's character and pet rows and its template, and the player
/// hero at the origin. Frames are 1/64 s.
/// </summary>
sealed class HeroSideWorld : IDisposable
{
    public const float Dt = 1f / 64f;

    /// <summary>Weapons of drone skills of seven bases, their timed weapon 9030075 and its fall-back, and the super skills' bullets.</summary>
    public static readonly int[] WeaponIds = [9030012, 9030013, 9030022, 9030032, 9030042, 9030052, 9030062, 9030075, 9030175, 8901, 8902];

    public readonly WeaponWorld Weapons;
    public readonly EntityHero Hero;

    public HeroSideWorld(Action<tables.TableFixture>? tables = null, BattleSource source = BattleSource.eWorld)
    {
        Weapons = new WeaponWorld(WeaponIds.Select(id => WeaponWorld.Row(id)).ToArray());
        Character_Char drone = BattleWorld.Character(EntityExtBabyBase.DroneId, EntityType.Baby, 1);
        drone.WeaponID = 9030012;
        Battle.AddCharacters(drone);
        Battle.Tables.WriteTable("Character_Baby", new Character_Baby { BabyID = "2030", BulletNum = 1, AttackNum = 2, AttackTime = 0.5f, Range = 8 });
        tables?.Invoke(Battle.Tables);
        foreach (int id in WeaponIds) Weapons.Bullets.Template<Game.Tests.battle.bullets.StartRecordingBullet>(id);
        DroneTemplate();
        Battle.Battle.mEnterSource = source;
        Hero = Battle.SpawnHero(Vector3.Zero, 100f);
    }

    public BattleWorld Battle => Weapons.Battle;

    public EngineHost Host => Battle.Tables.Host;

    // The drone's node (a pet of the drone kind with its hit record and a sphere) and its body, whose animator's
    // clips last 0.1 s, so that its attacks play and end.
    void DroneTemplate()
    {
        Weapons.Bullets.Resource(Kzv.Util.Utils.FormatString(EntityHero.BabyNodePath, EntityExtBabyBase.DroneId), t =>
        {
            t.AddComponent<HitEdit>();
            t.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.3f;
            t.AddComponent<EntityExtBabyBase>();
        });
        Weapons.Bullets.Resource(Kzv.Util.Utils.FormatString(EntityBase.ModelPathFormat, "model" + EntityExtBabyBase.DroneId), t =>
        {
            var model = new SceneObject("model");
            model.Transform.SetParent(t.Transform, false);
            model.AddComponent<Engine.Animation.Animator>().Controller = AnimationWorld.Controller(0.1f);
            t.AddComponent<BodyMask>().AnimatorBodyObj = model;
        });
    }

    public EntityExtBabyBase Drone(int slot) => (EntityExtBabyBase)Hero.mSurvivorBabys[slot];

    public void Steps(int frames) => Weapons.Steps(frames);

    public void Run(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Dt) Host.Step(Dt);
    }

    public void Dispose() => Weapons.Dispose();
}
