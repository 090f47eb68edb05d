/// <summary>
/// The running battle as the crowd manager reads it: the entity registry's monster list, the player's hero, the
/// lane camera's bottom edge and boss round, the endless stage, the room and lane map nodes. Reads the live battle
/// on every call, so one instance serves every battle.
/// </summary>
public sealed class BattleCrowd : ICrowdBattle
{
    public static readonly BattleCrowd Shared = new();

    static readonly List<EntityBase> none = new();

    public IReadOnlyList<ICrowdEntity> Monsters
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null ? release.Entity.m_EntityList : none;
        }
    }

    public ICrowdEntity? Hero => GameLogic.Self;

    public float CameraBottomZ => RogueLogic.Ins != null ? RogueLogic.Ins.CameraBottomZ : float.MinValue;

    public bool IsBossRound
    {
        get
        {
            CameraControlM? camera = CameraControlM.Instance;
            return (camera != null && camera.isBossRound) || (RogueLogic.Ins != null && RogueLogic.Ins.isBossRound);
        }
    }

    public bool IsStageEndless => GameLogic.IsStageEndless();

    public Transform? RoomNode => GameNode.m_Room;

    public Transform? RogueMapNode => GameNode.m_RogueMapNode;

    public void CountSlowFrame() => GameLogic.FPSLowCount++;
}
