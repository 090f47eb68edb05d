/// <summary>
/// The controller of one lane battle, reached through <see cref="Ins"/>. So far what the battle units read of it:
/// the camera's edges on the lane, the wave flags, the shop coins, the battle experience and the two lane-wide
/// switches.
/// </summary>
public partial class RogueLogic : Behaviour
{
    /// <summary>The running lane battle's logic, or none.</summary>
    public static RogueLogic? Ins;

    /// <summary>Lane squad heroes share the player hero's HP.</summary>
    public static bool syncHp;

    /// <summary>The factor applied to the collider size of scaled bodies.</summary>
    public static float monsterHitRatio = 1f;

    public int shopCoin;

    /// <summary>World z of the camera's top and bottom edges on the lane.</summary>
    public float CameraTopZ = float.MaxValue;
    public float CameraBottomZ = float.MinValue;

    public bool isBossRound;

    /// <summary>The last wave has begun.</summary>
    public bool LastWaveFlag;

    public int battleExp;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    /// <summary>Starts the lane's waves; the map builder calls it half a second after the lane map is read. The
    /// waves come with the lane battle.</summary>
    public virtual void CreateWaveMonsters(bool isFirstWave) { }

    public int GetTdShopCoinCount() => shopCoin;

    public void AddTdShopCoin(int count) => shopCoin += count;

    public void AddBattleExp(int exp) => battleExp += exp;

    /// <summary>A unit that is not a lane box and stands between the camera's bottom edge and 90000.</summary>
    public bool HasEnermyAlive(EntityBase entity)
    {
        if (entity.isRogueBox) return false;
        float z = entity.position.Z;
        return z >= CameraBottomZ && z <= 90000f;
    }
}
