/// <summary>What a bullet class does as the base bullet does, worked out once per class.</summary>
[Flags]
public enum BulletClassTraits : byte
{
    /// <summary>Not worked out yet.</summary>
    None = 0,
    /// <summary>Worked out (set on every answer).</summary>
    Known = 1,
    /// <summary>It ticks, tests, moves and steers as the base, so its straight lives can be ticked by the pass.</summary>
    FliesAsBase = 2,
    /// <summary>It takes its packet as the base, which shows the trail.</summary>
    HandsOverAsBase = 4,
}
