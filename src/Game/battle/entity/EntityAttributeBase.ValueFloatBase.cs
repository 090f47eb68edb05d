public partial class EntityAttributeBase
{
    /// <summary>
    /// A fraction (1.0 is 100 %), as a count and a percent, both in 1/10000. With a count,
    /// <c>Value</c> = float32(count x (percent + 10000)) / 100000000; without one, percent / 10000. A value keeps
    /// its count form while the count given at its last initialisation is not 0, even when the count itself has
    /// been brought back to 0.
    /// </summary>
    public class ValueFloatBase
    {
        public long mValueCountInit;
        public long mValueCount;
        public long mValuePercent;
        float value;

        /// <summary>Set on the values whose every write is counted in <see cref="WatchedWrites"/>.</summary>
        internal bool Watched;

        /// <summary>Writes of the result of any watched value so far: a reader that keeps what it read of such
        /// values (a unit keeps that its HP-linked values are 0) knows when it must read them again.</summary>
        internal static int WatchedWrites;

        public ValueFloatBase() { }

        public ValueFloatBase(long count) => InitValueCount(count);

        public ValueFloatBase(long count, long percent) => InitValue(count, percent);

        public float Value
        {
            get => value;
            set
            {
                this.value = value;
                Written();
            }
        }

        void Written()
        {
            if (Watched) WatchedWrites++;
        }

        public long ValueCount => mValueCount;

        public long ValuePercent => mValuePercent;

        /// <summary>The result in 1/10000: count x (percent + 10000) / 10000 with a count (truncated), else the percent.</summary>
        public long ValueLong => HasCount ? mValueCount * (mValuePercent + 10000) / 10000 : mValuePercent;

        bool HasCount => mValueCountInit != 0 || mValueCount != 0;

        public void InitValue(long count, long percent)
        {
            mValueCount = mValueCountInit = count;
            mValuePercent = percent;
            UpdateValue();
        }

        public void InitValueCount(long count)
        {
            mValueCount = mValueCountInit = count;
            mValuePercent = 0;
            value = (float)(count * 10000) / 100000000f;
            Written();
        }

        public void InitValuePercent(long percent)
        {
            mValueCount = mValueCountInit = 0;
            mValuePercent = percent;
            value = percent / 10000f;
            Written();
        }

        public void UpdateValueCount(long count)
        {
            mValueCount += count;
            UpdateValue();
        }

        public void UpdateValuePercent(long percent)
        {
            mValuePercent += percent;
            UpdateValue();
        }

        /// <summary>Takes every part of <paramref name="start"/>.</summary>
        internal void RestartFrom(ValueFloatBase start)
        {
            mValueCountInit = start.mValueCountInit;
            mValueCount = start.mValueCount;
            mValuePercent = start.mValuePercent;
            value = start.value;
            Written();
        }

        public void UpdateValue()
        {
            value = HasCount ? (float)(mValueCount * (mValuePercent + 10000)) / 100000000f : mValuePercent / 10000f;
            Written();
        }
    }
}
