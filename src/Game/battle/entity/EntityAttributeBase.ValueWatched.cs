public partial class EntityAttributeBase
{
    /// <summary>
    /// Moves on with every change of any unit's move speed as <see cref="ICrowdEntity.MoveSpeedValue"/> reads it: a
    /// move-speed value written, a unit's attribute set or data replaced. Never −1, so that −1 can stand for "no
    /// stamp". The crowd reads the units' speeds again only once it moved.
    /// </summary>
    public static int MoveSpeedChanges { get; private set; }

    /// <summary>Notes a change of some unit's move speed (see <see cref="MoveSpeedChanges"/>).</summary>
    internal static void MoveSpeedChanged() => MoveSpeedChanges = (MoveSpeedChanges + 1) & int.MaxValue;

    /// <summary>A whole-number value whose every change moves <see cref="MoveSpeedChanges"/> on.</summary>
    public sealed class ValueWatched : ValueBase
    {
        protected override void OnUpdateValue() => MoveSpeedChanged();

        protected override void OnValueWritten() => MoveSpeedChanged();

        internal override void RestartFrom(ValueBase start)
        {
            base.RestartFrom(start);
            MoveSpeedChanged();
        }
    }
}
