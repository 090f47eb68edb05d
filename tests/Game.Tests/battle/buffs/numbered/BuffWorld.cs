using Game.Tests.battle.skills;
using TableTool;

namespace Game.Tests.battle.buffs.numbered;

/// <summary>
/// A small battle for the numbered buffs: the buff rows a test gives (and the visual rows), the player's hero at the
/// origin (attack 100) and an elite (900 HP) 3 units ahead of it, the hits each is sent, frames of 1/60 s, and the attribute parts the
/// buffs change read by their text names.
/// </summary>
sealed class BuffWorld : IDisposable
{
    public readonly SkillWorld Skills = new();
    public readonly EntityHero Hero;
    public readonly EntityMonsterBase Target;
    public readonly HitProbe HeroHits, TargetHits;

    public BuffWorld(Buff_alone[] rows, Fx_fx[]? fx = null, int[]? bullets = null, int[]? moreHit = null)
    {
        Skills.Write(buffs: rows, fx: fx);
        if (bullets != null) Bullets(bullets, moreHit ?? []);
        Hero = Skills.World.SpawnHero(Vector3.Zero);
        Hero.m_EntityData.ExcuteAttributes("Attack", 100);
        Target = Monster(new Vector3(0f, 0f, 3f));
        HeroHits = Hero.AddController<HitProbe>();
        TargetHits = Target.AddController<HitProbe>();
        mark = World.Tables.Logs.Count;
    }

    readonly int mark;

    public BattleWorld World => Skills.World;

    /// <summary>
    /// Straight bullet rows and templates of the ids (a capsule body); the thunder ball stands still but for its guide,
    /// as in the game; the rows of <paramref name="moreHit"/> take every entity touched in a frame.
    /// </summary>
    void Bullets(int[] ids, int[] moreHit)
    {
        World.Tables.WriteTable("Weapon_weapon", ids.Select(id => (LocalBean)new Weapon_weapon
        {
            WeaponID = id, Speed = id == BuffAlone2175.BallBulletId ? 0f : 1f, Distance = 50f, Attack = 10, ModelScale = 1f,
            ModelScaleSurvivor = 1f, Attributes = [], SpecialAttribute = moreHit.Contains(id) ? 16 : 0,
        }).ToArray());
        LocalModelManager.ResetForTests();
        foreach (int id in ids)
        {
            var template = new SceneObject(BulletManager.PathPrefix + id);
            template.SetActive(false);
            template.Layer = LayerManager.Bullet;
            template.AddComponent<Engine.Physics.CapsuleCollider>();
            if (id == BuffAlone2175.BallBulletId) template.AddComponent<GameAI.AIBulletDecorate.BulletDecorate5485>();
            ResourceManager1.AddLoaded(BulletManager.PathPrefix + id, template);
        }
    }

    /// <summary>The bullets of the id in flight.</summary>
    public static List<BulletBase> Live(int id) => EngineObject.FindAll<BulletBase>().Where(b => b.BulletID == id && b.bInit).ToList();

    /// <summary>A monster in view of the camera.</summary>
    public EntityMonsterBase Monster(Vector3 at, int id = BattleWorld.Elite)
    {
        EntityMonsterBase monster = Skills.Monster(id, at);
        monster.m_Body!.SetIsVislble(true);
        return monster;
    }

    /// <summary>A buff row: periodic texts, row arguments, time in ms (0: forever) and the rest as given.</summary>
    public static Buff_alone Row(int id, string[]? effects = null, float[]? args = null, int time = 0, string attribute = "",
        string[]? first = null, string[]? attributes = null, int over = -1, int fxId = 0) => new()
    {
        BuffID = id, Effects = effects ?? [], Args = args ?? [], Time = time, Attribute = attribute,
        FirstEffects = first ?? [], Attributes = attributes ?? [], OverType = over, FxId = fxId,
    };

    public static void Send(EntityBase to, int id, EntityBase? from = null, params float[] args) => GameLogic.SendBuff(to, from, id, args);

    public static T Held<T>(EntityBase on, int id) where T : BuffAloneBase => (T)on.BuffCtrl!.GetBuff(id)!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Skills.Step(1 / 60f);
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    public static float Now => Kzv.Util.Updater.AliveTime;

    /// <summary>The part of the attribute that the text name changes (1/10000).</summary>
    public static long Part(EntityBase e, string name)
    {
        EntityAttributeBase a = e.m_EntityData.attribute;
        return name switch
        {
            "AttackValue%" => a.Attack_Value.ValuePercent,
            "Attack%" => a.AttackValue.ValuePercent,
            "CritRate%" => a.CritRate.ValuePercent,
            "AttackSpeed%" => a.AttackSpeed.ValuePercent,
            "MoveSpeed%" => a.MoveSpeed.ValuePercent,
            "DamageResist%" => a.Damage_Resistance.ValuePercent,
            "BulletForSide" => a.Bullet_ForSide.ValueCount,
            "MonsterExp%" => a.Monster_ExpPercent.ValuePercent,
            _ => throw new ArgumentException(name),
        };
    }

    /// <summary>The error and warning lines since the units were placed, but for what the fixture's plain units say of themselves.</summary>
    public string[] Errors => World.Tables.Logs.Skip(mark).Where(l => l.Type is LogType.Error or LogType.Exception or LogType.Warning && !FixtureNoise(l.Text))
        .Select(l => l.Text).ToArray();

    static readonly string[] noise = ["ErrName:BodyMask", "ErrName:HitEdit", "Soldier_soldier", "ErrName:EntityMonsterBase.OnInit", "Weapon_weapon load error", "ErrName:WeaponBase", "Sound_sound load error"];

    static bool FixtureNoise(string text) => noise.Any(n => text.StartsWith(n, StringComparison.Ordinal));

    public void Dispose() => Skills.Dispose();
}
