/// <summary>What the crowd manager reads of a survivor chase step and how it ends one.</summary>
public interface ICrowdChase
{
    /// <summary>Walk to <see cref="targetPos"/> instead of the crowd target.</summary>
    bool isMoveTarget { get; }

    Vector3 targetPos { get; }

    /// <summary>The unit was hurt: it chases from any distance.</summary>
    bool hitted { get; }

    /// <summary>Seconds of game time after <see cref="startTime"/> the chase ends; ≤ 0 never.</summary>
    float duration { get; }

    float startTime { get; }

    /// <summary>Distance to the target below which the chase ends; ≤ 0 never.</summary>
    float stopDistance { get; }

    /// <summary>Asks the step to end on its next tick.</summary>
    void ExcuteEnd();
}
