/// <summary>
/// What the crowd manager reads of the running battle: its monsters, the player's hero and the lane's state.
/// The battle flow provides it through <see cref="RVOManager.Battle"/>; without it the manager runs no pass.
/// </summary>
public interface ICrowdBattle
{
    /// <summary>The battle's monster list, in its order.</summary>
    IReadOnlyList<ICrowdEntity> Monsters { get; }

    /// <summary>The player's hero, or none.</summary>
    ICrowdEntity? Hero { get; }

    /// <summary>The world z of the camera's bottom edge on the lane.</summary>
    float CameraBottomZ { get; }

    /// <summary>The lane's boss round is running.</summary>
    bool IsBossRound { get; }

    /// <summary>The battle is the endless stage.</summary>
    bool IsStageEndless { get; }

    /// <summary>The room's scene node, whose "Collider" and "GoodsParent" descendants hold the static scenery.</summary>
    Transform? RoomNode { get; }

    /// <summary>The lane map's node with its side walls "left" and "right", or none.</summary>
    Transform? RogueMapNode { get; }

    /// <summary>Counts one slow frame of the battle.</summary>
    void CountSlowFrame();
}
