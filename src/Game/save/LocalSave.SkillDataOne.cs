public sealed partial class LocalSave
{
    /// <summary>The saved state of one skill in the battle record; what the lists hold is the skill's business.</summary>
    public sealed class SkillDataOne
    {
        public int SkillId;
        public List<int> intValues = new();
        public List<float> floatValues = new();
        public List<bool> boolValues = new();
    }
}
