using Kzv.Util;

/// <summary>
/// The wanderer of a room: after a 1 s wait it drifts ahead, swaying about a unit to each side; when it drifts out of
/// the room it vanishes for a wait and comes back at a random place facing the hero; it debuffs the hero on touch and
/// leaves the play area once the room is cleared.
/// </summary>
public class Bullet1020006 : BulletBase
{
    public const float Drift = 0.07f;

    public float rotationCd;
    public float offsetCd = 1f;
    public float waitTime = 1f;
    public float waitCd;
    public bool resetSwitch;

    protected override void UpdateProcess()
    {
        base.UpdateProcess();
        if (!bInit) return;
        if (RoomCleared)
        {
            Transform.Position = OutOfPlay;
            return;
        }
        waitCd += Time.DeltaTime;
        if (waitCd < waitTime) return;
        MoveStep();
        ResetStep();
    }

    void MoveStep()
    {
        if (rotationCd > 1f) offsetCd = -1f;
        else if (rotationCd < -1f) offsetCd = 1f;
        rotationCd += Time.DeltaTime * offsetCd * 4f;
        SceneObject? look = FirstChild;
        if (look != null) look.Transform.LocalPosition = new Vector3(rotationCd, 0f, 0f);
        Vector3 forward = Transform.Forward;
        if (forward.LengthSquared() > 0f) Transform.Position += Vector3.Normalize(forward) * Drift;
    }

    void ResetStep()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator) return;
        MapCreator map = release.MapCreatorCtrl;
        Vector3 p = Transform.Position;
        if ((map.CheckPosInMap(p, 0f) - p).LengthSquared() < 1e-10f) return;
        resetSwitch = !resetSwitch;
        SceneObject? look = FirstChild;
        if (resetSwitch)
        {
            if (look != null) look.SetActive(false);
            waitCd = 0f;
            return;
        }
        waitCd = 0f;
        rotationCd = 0f;
        offsetCd = 1f;
        Vector3[] spots = map.GetRandomPositionsInsideRoom(1);
        if (spots.Length > 0) Transform.Position = spots[0];
        EntityHero? hero = GameLogic.Self;
        if (hero != null) Transform.Rotation = Engine.MathEx.Heading(HeadingTo(hero.position));
        if (look == null) return;
        look.Transform.LocalPosition = Vector3.Zero;
        look.SetActive(true);
    }

    protected override void OnOverDistance() { }

    protected override void TriggerExtra(Engine.Physics.Collider collider)
    {
        if (!HazardContact(collider, out EntityBase? entity)) return;
        if (entity == null || GameLogic.IsSameTeam(entity, m_Entity) || mHitList.Contains(entity) || !entity.IsSelf) return;
        NoteTouch(entity);
        GameLogic.SendBuff(entity, Row.DebuffID, null);
    }
}
