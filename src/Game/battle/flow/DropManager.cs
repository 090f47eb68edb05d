/// <summary>The battle's drop lists. So far the drop setting record the battle modes hand out.</summary>
public class DropManager
{
    /// <summary>A drop setting; no code fills it.</summary>
    public class DropData
    {
        public float EquipProb;
    }
}
