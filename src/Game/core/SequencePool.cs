using Engine.Tweening;

namespace Kzv.Util;

/// <summary>
/// The tween sequences one battle object started, so that it can kill them all at once when it is released,
/// finished or not; their pending callbacks then never run. Sequences are not reused: the tween library pools
/// them itself, and a handle of a sequence that has died reaches nothing.
/// </summary>
public class SequencePool
{
    /// <summary>Sequences kept before the first prune: the room for an owner that starts one per event.</summary>
    public const int FirstPrune = 16;

    /// <summary>The room a pool starts with unless given more: what its first sequence would make.</summary>
    public const int FirstRoom = 4;

    readonly List<Sequence> mList;

    // The list is rid of the handles of sequences that have ended once it doubles since the last time, so an owner
    // that starts a sequence per event for a whole battle keeps only the live ones.
    int pruneAt = FirstPrune;

    /// <param name="room">Sequences the pool holds before its list grows. The room is made with the pool, so an
    /// owner made ahead of its first sequence (a pooled bullet or unit) does not grow it in a running frame.</param>
    public SequencePool(int room = FirstRoom) => mList = new List<Sequence>(room);

    /// <summary>The sequences kept, ended ones not yet dropped included.</summary>
    public int Count => mList.Count;

    /// <summary>A new sequence (playing on the game clock from the next tween update), kept for <see cref="Clear"/>.</summary>
    public Sequence Get()
    {
        Sequence seq = Tweens.Sequence();
        Add(seq);
        return seq;
    }

    // Made with the class (the first pool, at a stage's set-up), not at the first prune in a running frame.
    static readonly Predicate<Sequence> Ended = static s => !s.IsActive();

    /// <summary>Keeps a sequence made elsewhere, so that <see cref="Clear"/> kills it too.</summary>
    public void Add(Sequence seq)
    {
        if (mList.Count >= pruneAt)
        {
            mList.RemoveAll(Ended);
            pruneAt = Math.Max(FirstPrune, mList.Count * 2);
        }
        mList.Add(seq);
    }

    /// <summary>Kills every kept sequence without completing it, in the order they were kept, and forgets them.</summary>
    public void Clear()
    {
        for (int i = 0; i < mList.Count; i++) mList[i].Kill(false);
        mList.Clear();
        pruneAt = FirstPrune;
    }
}
