using CommonFunc;
/// <summary>
/// The charger of a room: it warns for 1 s with a red band across the lane at its z, charges along its facing for
/// 4 s (to at most 25 to the left), hurting the hero on touch, and rests 4 s, every 9 s.
/// </summary>
public class Bullet1020009 : Bullet1020008
{
    /// <summary>The weapon row whose attack the charger's touch deals.</summary>
    public new const int DamageRow = 1020008;

    [DontCopy] public SceneObject? go;

    protected override int SpeedConfig => 2006;
    protected override float FirstWait => 4f;

    protected override void ResetEvent()
    {
        waitTimer += Time.DeltaTime;
        if (waitTimer <= waitCd) return;
        SetShown(false);
        Transform.Position = startPos;
        RemoveBand();
        go = BulletHelper.CreateTipRedQuad(GameLogic.Self, new Vector3(0f, 0f, startPos.Z), 30f, 1f, 0f, 999f);
        SetShown(true);
        state = Waiting;
        waitTimer = 0f;
        waitCd = 1f;
    }

    protected override void WaitEvent()
    {
        waitTimer += Time.DeltaTime;
        if (waitTimer <= waitCd) return;
        RemoveBand();
        waitTimer = 0f;
        state = Moving;
    }

    protected override void MoveEvent()
    {
        moveTimer += Time.DeltaTime;
        if (Transform.LocalPosition.X > -25f)
        {
            Vector3 forward = Transform.Forward;
            if (forward.LengthSquared() > 0f) Transform.Position += Vector3.Normalize(forward) * (moveSpeed * Time.DeltaTime);
        }
        if (moveTimer <= moveCd) return;
        waitCd = 4f;
        moveTimer = 0f;
        state = Resetting;
    }

    protected override void BattleEndEvent() => RemoveBand();

    protected override void HitEntityEvent(EntityBase? entity) => HurtHero(entity, DamageRow, 0f);

    // The warning band goes with the charger when it is returned, so a room change leaves none on the lane for 999 s.
    protected override void OnDeInit()
    {
        RemoveBand();
        base.OnDeInit();
    }

    void RemoveBand()
    {
        if (go != null) GameLogic.EffectCache(go);
        go = null;
    }
}
