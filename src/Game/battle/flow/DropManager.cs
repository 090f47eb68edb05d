using TableTool;

/// <summary>The battle's drop lists. So far the drop setting record the battle modes hand out and the (still empty) drops of a dying monster.</summary>
public class DropManager
{
    /// <summary>The drops of a lane elite; none so far.</summary>
    public List<BattleDropData> GetEliteDrop(EntityBase elite) => new();

    /// <summary>The drops of a monster by its monster row; none so far.</summary>
    public List<BattleDropData> GetRandomLevel(Soldier_soldier? row) => new();

    /// <summary>A drop setting; no code fills it.</summary>
    public class DropData
    {
        public float EquipProb;
    }
}
