using Engine.Tweening;
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

/// <summary>
/// Marks an AI class whose tree is the same at every build: built from constants and the unit alone, drawing
/// nothing and reading nothing else, with no state of its own beside the tree and the base's (or with fields of its
/// own that <see cref="AIBase.OnRewindTree"/> sets again, drawing what its build draws). Its AI, left by its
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

    // The chase steps the unit still pointed at when the tree was last rewound: each was left as it was and another
    // of its kind and settings took its place in the tree; each takes a place of its kind back at a later rewind once
    // the unit points elsewhere. Before the first rewind, a step made with the tree for each chase place.
    List<AIMoveInSurvivorBase>? retiredChases;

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

    // Puts a step of the held one's kind and settings in its place, when it is a step of the kept tree.
    void ReplaceInTree(AIMoveInSurvivorBase held)
    {
        if (!Swap(keptTree!, held, null)) return;
        AIMoveInSurvivorBase? spare = null;
        List<AIMoveInSurvivorBase> retired = retiredChases ??= new List<AIMoveInSurvivorBase>();
        for (int i = 0; i < retired.Count; i++)
        {
            if (ReferenceEquals(retired[i], held) || !retired[i].IsLike(held)) continue;
            spare = retired[i];
            retired.RemoveAt(i);
            break;
        }
        Swap(keptTree!, held, spare ?? held.NewLike());
        retired.Add(held);
    }

    // Puts step in the place of held in the steps (in sequences and choices too); false when they do not hold it.
    // Without a step it only looks.
    static bool Swap(List<ActionBasic.ActionBase> steps, ActionBasic.ActionBase held, ActionBasic.ActionBase? step)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            if (ReferenceEquals(steps[i], held))
            {
                if (step != null) steps[i] = step;
                return true;
            }
            if (SwapInside(steps[i], held, step)) return true;
        }
        return false;
    }

    static bool SwapInside(ActionBasic.ActionBase owner, ActionBasic.ActionBase held, ActionBasic.ActionBase? step)
    {
        if (owner is ActionSequence sequence) return Swap(sequence.list, held, step);
        if (owner is not ActionChoose choose) return false;
        if (ReferenceEquals(choose.ResultTrue, held))
        {
            if (step != null) choose.ResultTrue = step;
            return true;
        }
        if (ReferenceEquals(choose.ResultFalse, held))
        {
            if (step != null) choose.ResultFalse = step;
            return true;
        }
        return (choose.ResultTrue != null && SwapInside(choose.ResultTrue, held, step))
            || (choose.ResultFalse != null && SwapInside(choose.ResultFalse, held, step));
    }

    // The tree: rewound after a restart, else built; a first build of a marked class keeps it when every step can
    // be rewound.
    void BuildOrRewind()
    {
        if (rewinding)
        {
            rewinding = false;
            OnRewindTree();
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
            // The steps that take the places of chases the unit will still point at when this life ends, made with
            // the tree rather than at the restart.
            retiredChases = new List<AIMoveInSurvivorBase>();
            AddSpares(keptTree, retiredChases);
        }
    }

    /// <summary>
    /// For a class marked <see cref="FixedTreeAttribute"/> with fields of its own: runs in place of
    /// <see cref="OnInit"/> when the kept tree is rewound, and sets those fields as a new AI's constructor and
    /// <see cref="OnInit"/> leave them, with the same draws in the same order (the tree's build draws nothing).
    /// </summary>
    protected virtual void OnRewindTree() { }

    // A step of each chase's kind and settings in the steps (in sequences and choices too).
    static void AddSpares(List<ActionBasic.ActionBase> steps, List<AIMoveInSurvivorBase> spares)
    {
        for (int i = 0; i < steps.Count; i++) AddSpares(steps[i], spares);
    }

    static void AddSpares(ActionBasic.ActionBase step, List<AIMoveInSurvivorBase> spares)
    {
        switch (step)
        {
            case AIMoveInSurvivorBase chase:
                spares.Add(chase.NewLike());
                break;
            case ActionSequence sequence:
                AddSpares(sequence.list, spares);
                break;
            case ActionChoose choose:
                if (choose.ResultTrue != null) AddSpares(choose.ResultTrue, spares);
                if (choose.ResultFalse != null) AddSpares(choose.ResultFalse, spares);
                break;
        }
    }

    bool TreeCanRewind()
    {
        for (int i = 0; i < actionList.Count; i++)
            if (!actionList[i].CanRewind) return false;
        return true;
    }
}
