/// <summary>
/// A part body of a unit (type PartBody), spawned by its owner's <see cref="EntityBase.CreatePartBody(int, Vector3, float)"/>
/// for a limited time: invincible, listed by the battle, driven by its AI; it goes when its alive time runs out,
/// at a room change (the kinds may keep it), at a contact hit of the kinds that hit, or with its owner, and each
/// way counts its owner down once (<see cref="OnRemoveEvent"/>).
/// </summary>
public class EntityPartBodyBase : EntityCallBase
{
    /// <summary>The effect played at its start and, unless a room change removed it, at its end.</summary>
    public const int PartBodyEffect = 3100008;

    /// <summary>The part body goes because the hero changed rooms.</summary>
    public bool bGotoRoomRemove;

    /// <summary>Raised with the part-body id when the part body goes.</summary>
    public Action<int>? OnRemoveEvent;

    /// <summary>The part body's own step queue.</summary>
    [DontCopy] public ActionBasic action = new();

    /// <summary>Its alive time, when one is set.</summary>
    [DontCopy] public ConditionTime? mCondition;

    [DontCopy] Action<RoomGenerateBase.Room>? onRoomChange;

    protected override void OnInit()
    {
        CreateControllers();
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.SetPartBody(this);
        m_EntityData.Modify_Invincible(true);
        SetCollider(false);
        onRoomChange ??= OnGotoNextRoom;
        if (release != null)
        {
            release.Mode.OnGotoNextRoom -= onRoomChange;
            release.Mode.OnGotoNextRoom += onRoomChange;
        }
    }

    public override void StartInit()
    {
        base.StartInit();
        ShowHP(false);
        Transform? anchor = m_Body != null ? m_Body.EffectMask : null;
        GameLogic.PlayEffect(PartBodyEffect, anchor != null ? anchor.Position : position);
    }

    public override void UpdateProcess(float delta)
    {
        base.UpdateProcess(delta);
        if (GetIsDead()) return;
        if (m_AttackCtrl != null) m_AttackCtrl.UpdateProgress();
        if (mCondition == null || !mCondition.IsEnd()) return;
        mCondition = null;
        RaiseRemoved();
        Remove(false);
    }

    /// <summary>A part body moves while it lives.</summary>
    public override void UpdateFixed()
    {
        if (!GetIsDead() && m_MoveCtrl != null) m_MoveCtrl.UpdateProgress();
    }

    /// <summary>The part body goes after <paramref name="time"/> seconds of game time.</summary>
    public void SetAliveTime(float time)
    {
        mCondition = new ConditionTime(time);
        mCondition.Restart(time);
    }

    /// <summary>The room-change handler it subscribes.</summary>
    public void OnGotoNextRoom(RoomGenerateBase.Room room) => OnGotoNextRooms(room);

    /// <summary>A room change removes the part body; the kinds may keep it.</summary>
    protected virtual void OnGotoNextRooms(RoomGenerateBase.Room room) => Remove(true);

    void Remove(bool roomChange)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.RemovePartBody(this, roomChange);
        else DeInit(true);
    }

    void RaiseRemoved()
    {
        Action<int>? removed = OnRemoveEvent;
        OnRemoveEvent = null;
        if (removed != null) removed(ClassID);
    }

    /// <summary>The enemy body it touches takes its body hit (sound 4100001) and the part body goes.</summary>
    protected void ContactHit(SceneObject other)
    {
        if (!LayerManager.isMonsterOrHero(other.Layer) && other.Layer != LayerManager.Fly) return;
        ReleaseManager? release = GameLogic.Release;
        EntityBase? entity = release != null ? release.Entity.GetEntityByChild(other) : null;
        if (entity == null || GameLogic.IsSameTeam(this, entity)) return;
        GameLogic.SendHit_Body(entity, this, -m_EntityData.GetBodyHit(), EntityMonsterBase.BoxHitSound);
        Remove(false);
    }

    protected override void OnDeInitLogic()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null && onRoomChange != null) release.Mode.OnGotoNextRoom -= onRoomChange;
        RaiseRemoved();
        if (!bGotoRoomRemove) GameLogic.PlayEffect(PartBodyEffect, position);
        mCondition = null;
        action.DeInit();
        base.OnDeInitLogic();
    }
}
