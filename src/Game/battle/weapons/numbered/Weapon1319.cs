/// <summary>
/// A blink near the target, timed by the body's animation: the extra meshes hide when the flash starts and the
/// unit reappears at a random cell within 6 of the target when it ends, with an effect at each end. The fire
/// moment fires nothing.
/// </summary>
public class Weapon1319 : WeaponBase
{
    public const float FlashRadius = 6f;
    public const int StartEffect = 6000041;
    public const int EndEffect = 6000042;

    public Vector3 flashPoint;

    bool flashing;

    protected override void OnInit()
    {
        BindEvent("FlashStart", FlashStart);
        BindEvent("FlashEnd", FlashEnd);
        BindEvent("Fx_FlashStart", () =>
        {
            BodyMask? body = Body;
            PlayEffect(StartEffect, AnchorPosition(body != null ? body.EffectMask : null));
        });
        BindEvent("Fx_FlashEnd", () => PlayEffect(EndEffect, flashPoint));
    }

    protected override void OnAttack(object[]? args) { }

    // A unit whose blink is cut between its start and its end gets its extra meshes back.
    protected override void OnUnInstall()
    {
        if (!flashing) return;
        flashing = false;
        SetBodyExtraVisible(true);
    }

    // Without a target (or a map) the unit reappears where it stands.
    void FlashStart()
    {
        EntityBase? target = HatredTarget;
        MapCreator? map = Map;
        flashPoint = target != null && map != null ? map.GetRandomPositionInsideRoom(target.position, FlashRadius, 0f, false) : OwnPosition;
        SetBodyExtraVisible(false);
        flashing = true;
    }

    void FlashEnd()
    {
        SetBodyExtraVisible(true);
        flashing = false;
        if (m_Entity != null) m_Entity.Transform.Position = flashPoint;
    }

    void PlayEffect(int fxId, Vector3 at)
    {
        if (m_Entity != null) CommonFunc.BulletHelper.CreateBulletFx(m_Entity, fxId, at, Vector3.Zero, null);
    }
}
