public partial class EntityAttributeBase
{
    /// <summary>
    /// A whole-number value: a count in the attribute's own unit and a percentage change in 1/10000.
    /// <c>Value</c> = floor(float32(count x (percent + 10000)) / 10000), recomputed on every change, so a change
    /// taken back with the opposite sign restores the parts exactly.
    /// </summary>
    public class ValueBase
    {
        public long mValueCount;
        public long mValuePercent;
        long value;

        public ValueBase() { }

        public ValueBase(long count) => InitValueCount(count);

        public ValueBase(long count, long percent)
        {
            mValueCount = count;
            mValuePercent = percent;
            UpdateValue();
        }

        /// <summary>The result; a direct write leaves both parts unchanged.</summary>
        public long Value
        {
            get => value;
            set
            {
                this.value = value;
                OnValueWritten();
            }
        }

        /// <summary>Called after a direct write of <see cref="Value"/>, for a kind whose readers keep its result.</summary>
        protected virtual void OnValueWritten() { }

        public long ValueLong => value;

        public long ValueCount => mValueCount;

        public long ValuePercent => mValuePercent;

        public bool Enable => value > 0;

        public void InitValueCount(long count)
        {
            mValueCount = count;
            mValuePercent = 0;
            UpdateValue();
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

        /// <summary>What <c>Value</c> would be with <paramref name="extra"/> added to the count, without changing anything.</summary>
        public long ValueWithCount(long extra) => ValueOf(mValueCount + extra);

        /// <summary>
        /// Recomputes <c>Value</c>: the product in 64 bits, taken to single precision, divided by 10000 and rounded
        /// down; a quotient of plus infinity gives the smallest 64-bit integer.
        /// </summary>
        public void UpdateValue()
        {
            value = ValueOf(mValueCount);
            OnUpdateValue();
        }

        // The value a count gives with the current percent.
        long ValueOf(long count) => FloorToLong((float)(count * (mValuePercent + 10000)) / 10000f);

        protected virtual void OnUpdateValue() { }

        /// <summary>Takes every part of <paramref name="start"/> (a value of the same class).</summary>
        internal virtual void RestartFrom(ValueBase start)
        {
            mValueCount = start.mValueCount;
            mValuePercent = start.mValuePercent;
            value = start.value;
        }
    }

    /// <summary>Floor of a single-precision value as 64 bits; plus infinity (and anything out of range) gives the smallest value.</summary>
    internal static long FloorToLong(float f)
    {
        double floored = Math.Floor(f);
        return floored >= 9.2233720368547758E18 || double.IsNaN(floored) ? long.MinValue : (long)floored;
    }

    /// <summary>Truncation of a single-precision value toward zero as 64 bits; plus infinity gives the smallest value.</summary>
    internal static long TruncToLong(float f)
    {
        double truncated = Math.Truncate(f);
        return truncated >= 9.2233720368547758E18 || double.IsNaN(truncated) ? long.MinValue : (long)truncated;
    }
}
