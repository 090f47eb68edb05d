using Engine.Tweening;
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

/// <summary>
/// Marks an AI class whose tree is the same at every build: built from constants and the unit alone, drawing
/// nothing and reading nothing else, with no state of its own beside the tree and the base's. Its AI, left by its
/// unit's last life, is started again in place for the unit's next life and rewinds its tree instead of building a
/// new one. Not inherited: every class is checked and marked on its own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FixedTreeAttribute : System.Attribute
{
}

public partial class AIBase
{
    // The tree's top-level steps as the first build left them, for an AI of a class marked FixedTree whose steps can
    // all be rewound; none otherwise.
    List<ActionBasic.ActionBase>? keptTree;

    // Set while a restarted AI builds: its kept tree is rewound in place of a new build.
    bool rewinding;

    // A chase step the unit still pointed at when the tree was last rewound: it was left as it was and another took
    // its place in the tree; it takes the place back at a later rewind once the unit points elsewhere. Before the
    // first rewind, a step made with the tree for that place.
    AIMoveInSurvivorBase? retiredChase;

    /// <summary>Whether the AI keeps its tree to rewind at a restart.</summary>
    internal bool KeepsTree => keptTree != null;

    /// <summary>
    /// Gives an AI left by its unit's last life (ended, or only taken off the dispatcher) a new AI's state, for the
    /// same unit's next life; the caller then binds and starts it as a new one. Its last tree is let go as it is. A
    /// chase step of it that the unit still points at stays as it is, for whoever reads it until the next chase
    /// starts, and a step of the same settings takes its place in the tree. False, and nothing changed, unless the
    /// class keeps its tree and the AI holds nothing of its last life: its tick (also in the dispatcher pass that took
    /// it off, whose snapshot still holds it), an attack, a sprint or a call-up record.
    /// </summary>
    internal bool Restart()
    {
        if (keptTree == null || mEntityAttack != null || plainStarting || sprintTween.IsActive() || mCallList.Count != 0
            || !RestartQueue())
            return false;
        if (m_Entity != null && m_Entity.survivorMoveAction is { } held) ReplaceInTree(held);
        m_Entity = null;
        m_MonsterEntity = null;
        ClassName = "";
        pClassID = 0;
        actionTime = 0f;
        mRoomTime = 0f;
        mCreateNewTime = 0f;
        IsDelayTime = true;
        bReRandom = false;
        mCallList = NoCalls;
        logicUpdateTime = 0.015f;
        logicTime = 0f;
        RenewPlainAttack();
        callMissReported = false;
        sprintTween = default;
        rewinding = true;
        return true;
    }

    // Puts a step of the held one's settings in its place, when it is a step of the kept tree.
    void ReplaceInTree(AIMoveInSurvivorBase held)
    {
        if (!FindIn(keptTree!, held, out List<ActionBasic.ActionBase>? owner, out int at)) return;
        AIMoveInSurvivorBase? spare = retiredChase;
        if (spare == null || ReferenceEquals(spare, held) || spare.duration != held.duration || spare.stopDistance != held.stopDistance
            || !ReferenceEquals(spare.m_Entity, held.m_Entity))
            spare = new AIMoveInSurvivorBase(held.m_Entity, held.duration, held.stopDistance, 0f);
        owner![at] = spare;
        retiredChase = held;
    }

    static bool FindIn(List<ActionBasic.ActionBase> steps, ActionBasic.ActionBase step, out List<ActionBasic.ActionBase>? owner, out int at)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            if (ReferenceEquals(steps[i], step))
            {
                owner = steps;
                at = i;
                return true;
            }
            if (steps[i] is ActionSequence sequence && FindIn(sequence.list, step, out owner, out at)) return true;
        }
        owner = null;
        at = -1;
        return false;
    }

    // The tree: rewound after a restart, else built; a first build of a marked class keeps it when every step can
    // be rewound.
    void BuildOrRewind()
    {
        if (rewinding)
        {
            rewinding = false;
            for (int i = 0; i < keptTree!.Count; i++)
            {
                keptTree[i].Rewind();
                AddAction(keptTree[i]);
            }
            return;
        }
        OnInit();
        if (keptTree == null && !bReRandom && actionList.Count > 0 && System.Attribute.IsDefined(GetType(), typeof(FixedTreeAttribute), false)
            && TreeCanRewind())
        {
            keptTree = new List<ActionBasic.ActionBase>(actionList);
            // The step that takes the place of a chase the unit will still point at when this life ends, made with
            // the tree rather than at the restart.
            if (FirstChase(keptTree) is { } chase) retiredChase = new AIMoveInSurvivorBase(chase.m_Entity, chase.duration, chase.stopDistance, 0f);
        }
    }

    static AIMoveInSurvivorBase? FirstChase(List<ActionBasic.ActionBase> steps)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i] is AIMoveInSurvivorBase chase) return chase;
            if (steps[i] is ActionSequence sequence && FirstChase(sequence.list) is { } inner) return inner;
        }
        return null;
    }

    bool TreeCanRewind()
    {
        for (int i = 0; i < actionList.Count; i++)
            if (!actionList[i].CanRewind) return false;
        return true;
    }
}
