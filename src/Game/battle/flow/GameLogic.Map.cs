using Kzv.Util;
using TableTool;

/// <summary>
/// The battle facade's forwarders to the room sequence (boss area, green screen), the map effects it plays, the
/// tornado of the challenge events, the weighted draws and the wave flags the map builder reads.
/// </summary>
public static partial class GameLogic
{
    /// <summary>Read at battle entry: the wave spawners keep off-screen monsters at the monster limit.</summary>
    public static bool IsRemoveOutSideMonsterClose;

    /// <summary>Read at battle entry and forced on in the dungeons: the wave schedulers clear waves.</summary>
    public static bool IsWaveClearMonster;

    /// <summary>The tornado of the challenge events.</summary>
    public const int TornadoBullet = 1020006;

    /// <summary>True when a uniform value in [0, 1) is below <paramref name="percent"/> (a fraction).</summary>
    public static bool RandomPercent(float percent) => EngineRandom.Value < percent;

    /// <summary>
    /// One element of <paramref name="A"/> drawn with the integer weights <paramref name="B"/>; −1 when the arrays
    /// are empty or differ in length, a weight is negative (both logged) or every weight is 0.
    /// </summary>
    public static int GetRandomElementWithWight(int[] A, int[] B)
    {
        if (A.Length == 0 || A.Length != B.Length)
        {
            Log.Error("Array lengths don't match or are empty.");
            return -1;
        }
        int sum = 0;
        foreach (int w in B)
        {
            if (w < 0)
            {
                Log.Error("Weights should be non-negative.");
                return -1;
            }
            sum += w;
        }
        int r = Random(1, sum + 1);
        int running = 0;
        for (int i = 0; i < A.Length; i++)
        {
            running += B[i];
            if (running >= r && B[i] > 0) return A[i];
        }
        return -1;
    }

    static RoomGenerateBase? Rooms => Release != null ? Release.Mode.RoomGenerate : null;

    /// <summary>The room sequence's boss area, shown or hidden.</summary>
    public static void SetBossAreaEnable(bool isEnable)
    {
        RoomGenerateBase? rooms = Rooms;
        if (rooms != null) rooms.SetBossAreaEnable(isEnable);
    }

    public static bool IsBossAreaEnable()
    {
        RoomGenerateBase? rooms = Rooms;
        return rooms != null && rooms.IsBossAreaEnable();
    }

    /// <summary>The two corners of the boss area; both zero without a room sequence or a boss area.</summary>
    public static Vector3[] GetBossAreaCoordinate()
    {
        RoomGenerateBase? rooms = Rooms;
        return rooms != null ? rooms.GetBossAreaCoordinate() : new Vector3[2];
    }

    /// <summary>The room sequence's green-screen floor.</summary>
    public static void genGreenscreen()
    {
        RoomGenerateBase? rooms = Rooms;
        if (rooms != null) rooms.setGreenscreen();
    }

    /// <summary>Destroys every pooled entity and body object.</summary>
    public static void ReleaseAllEntities()
    {
        ReleaseManager? release = Release;
        if (release != null) release.EntityCache.Release();
    }

    /// <summary>A tornado at a random point of the room, facing the hero, without an owner.</summary>
    public static void CreateTornado()
    {
        ReleaseManager? release = Release;
        SceneObject? o = BulletGet(TornadoBullet, false);
        if (release == null || o == null) return;
        Vector3 p = release.MapCreatorCtrl.GetRandomPositionsInsideRoom(1)[0];
        o.Transform.Position = p;
        EntityHero? hero = Self;
        Vector3 toHero = hero != null ? hero.position - p : Vector3.UnitZ;
        toHero.Y = 0f;
        if (toHero.LengthSquared() > 1e-10f) o.Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(toHero));
        o.Transform.SetParent(GameNode.m_PoolParent, true);
        Engine.Physics.CapsuleCollider? capsule = o.GetComponent<Engine.Physics.CapsuleCollider>();
        if (capsule != null) capsule.Radius = 0.7f;
        BulletBase? bullet = o.GetComponent<BulletBase>();
        if (bullet == null) return;
        bullet.Init(null, TornadoBullet);
        bullet.SetBulletAttribute(new BulletTransmit(null, TornadoBullet, false, 0));
    }
}
