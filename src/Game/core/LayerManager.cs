/// <summary>
/// The battle's physics layers and the masks derived from them. So far only the wall classes of bullets; the
/// layer numbers and masks come with the engine's layer table.
/// </summary>
public static partial class LayerManager
{
    /// <summary>Which walls stop a bullet.</summary>
    public enum BulletLayer
    {
        /// <summary>Outer walls (MapOutWall) and inner walls (Bullet2Map).</summary>
        eAll = 0,
        /// <summary>Outer walls only.</summary>
        eOnlyOut = 1,
        /// <summary>No walls.</summary>
        eNone = 2,
        /// <summary>Inner walls only.</summary>
        eOnlyInside = 3,
    }
}
