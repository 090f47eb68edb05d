/// <summary>
/// A move's timed steps, made once with the move: each a wait on the unit's own clock and then a call. Queuing
/// them again at each activation resets them, so a move's timeline allocates nothing per activation.
/// </summary>
public sealed class MoveTimeline
{
    readonly ActionBattle.ActionWait[] waits;
    readonly ActionBasic.ActionDelegate[] calls;

    /// <summary>The waits <paramref name="seconds"/>, the i-th followed by the i-th of <paramref name="steps"/>.</summary>
    public MoveTimeline(float[] seconds, Action[] steps)
    {
        waits = new ActionBattle.ActionWait[seconds.Length];
        calls = new ActionBasic.ActionDelegate[steps.Length];
        for (int i = 0; i < seconds.Length; i++) waits[i] = new ActionBattle.ActionWait { waitTime = seconds[i] };
        for (int i = 0; i < steps.Length; i++) calls[i] = new ActionBasic.ActionDelegate { action = steps[i] };
    }

    /// <summary>Binds <paramref name="queue"/> to <paramref name="unit"/> and queues every wait and call afresh.</summary>
    public void Queue(ActionBattle queue, EntityBase unit)
    {
        queue.Init(unit);
        for (int i = 0; i < calls.Length; i++)
        {
            if (i < waits.Length)
            {
                waits[i].Reset();
                waits[i].m_Entity = unit;
                queue.AddAction(waits[i]);
            }
            calls[i].Reset();
            queue.AddAction(calls[i]);
        }
    }
}
