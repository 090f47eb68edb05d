/// <summary>
/// A vanish and reappear: its charge has no length, so it ends on its first tick, and every end puts it on a random
/// free cell of the ring <see cref="AIMoveHeroChargeBase.stepLen"/> cells around its target, with the effects
/// 3100008 and 3000029 there, playing "Run" then "Idle".
/// </summary>
public class AIMove1071 : AIMoveHeroChargeBase
{
    public const int VanishEffect = 3100008, AppearEffect = 3000029;

    public float speedRate;
    public Vector3 endpos;

    public AIMove1071(EntityBase? entity, int steplen, float speedrate) : base(entity, steplen)
    {
        speedRate = speedrate;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        Begin();
        EntityBase? around = entity.m_HatredTarget;
        float x = entity.position.X, z = entity.position.Z;
        if (around != null)
        {
            (x, z) = (around.position.X, around.position.Z);
            ReleaseManager? release = GameLogic.Release;
            if (release != null) release.MapCreatorCtrl.RandomItemSide(around, stepLen, ref x, ref z);
        }
        endpos = new Vector3(x, 0f, z);
    }

    protected override void OnUpdate() => ChargeStep(speedRate);

    protected override void OnEnd()
    {
        base.OnEnd();
        GameLogic.PlayEffect(VanishEffect, endpos);
        GameLogic.PlayEffect(AppearEffect, endpos);
        PlaceAt(endpos);
        SendEvent("Run");
        SendEvent("Idle");
    }
}
