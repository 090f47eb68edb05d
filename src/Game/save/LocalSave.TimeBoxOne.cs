public sealed partial class LocalSave
{
    /// <summary>One timed box: how many openings it holds, how many are ready, and when it last opened free.</summary>
    public sealed class TimeBoxOne
    {
        public int maxcount = 1;
        public int count = 1;
        public long time;

        public bool IsMax => count >= maxcount;

        /// <summary>Adds to the count; a gain without <paramref name="over"/> is then held between 0 and the maximum.</summary>
        public void UpdateCount(int value, bool over)
        {
            count += value;
            if (value > 0 && !over) count = Math.Clamp(count, 0, Math.Max(0, maxcount));
        }

        public void SetCount(int value) => count = value;
    }
}
