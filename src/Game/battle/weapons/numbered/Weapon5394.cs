using AIProperties.Comps;

/// <summary>
/// A fan warning ahead from the install; on "FX01" a spray of six bullets 0.1 s apart at random angles inside the
/// fan from bullet anchor 1, after which the warning goes; "FX01" to "FX03" each play their effect at the boss.
/// </summary>
public class Weapon5394 : WeaponBase
{
    public static readonly int[] EventEffects = [6000026, 6000027, 6000028];

    public AIProperty3043? AIProperty => Tuning<AIProperty3043>();

    readonly Action shot;
    readonly Action hideFan;

    public Weapon5394()
    {
        shot = Shot;
        hideFan = () => FanMarker(false, 0f, 1f);
    }

    protected override void OnInit()
    {
        BindEvent("FX01", () =>
        {
            EventEffect(0);
            Salvo();
        });
        BindEvent("FX02", () => EventEffect(1));
        BindEvent("FX03", () => EventEffect(2));
    }

    protected override void OnInstall()
    {
        AIProperty3043? p = AIProperty;
        if (p != null) FanMarker(true, p.maxAngle, p.sk3_tipEdge);
    }

    protected override void OnUnInstall() => FanMarker(false, 0f, 1f);

    protected override void OnAttack(object[]? args) { }

    void EventEffect(int k) => EffectAt(EventEffects[k], OwnPosition, BodyRotation());

    void Salvo()
    {
        AIProperty3043? p = AIProperty;
        if (p == null) return;
        QueueRepeated(shot, p.sk3_bulletCount, p.sk3_fireFrequence);
        action.AddActionDelegate(hideFan);
    }

    void Shot()
    {
        AIProperty3043? p = AIProperty;
        Transform? muzzle = BulletAnchor(1);
        if (p == null || muzzle == null) return;
        float half = p.maxAngle * 0.5f;
        CreateBulletWithAngle(muzzle.Position, GameLogic.Random(-half, half), false);
    }
}
