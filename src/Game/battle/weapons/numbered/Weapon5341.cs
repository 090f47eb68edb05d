using AIProperties.Comps;

/// <summary>
/// A barrage under a warning fan: on "FX01" an effect and fifteen shots from bullet anchor 1 at random angles within
/// the fan (150°), 0.1 s apart, then the fan goes; "FX02" and "FX03" add their effects.
/// </summary>
public class Weapon5341 : WeaponBase
{
    public readonly List<SceneObject> fxs = new();

    Action? shotStep;
    Action? fanOff;

    protected override void OnInit()
    {
        BindEvent("FX01", () =>
        {
            KeepBodyEffect(6000026);
            Barrage();
        });
        BindEvent("FX02", () => KeepBodyEffect(6000027));
        BindEvent("FX03", () => KeepBodyEffect(6000028));
    }

    protected override void OnInstall()
    {
        AIProperty5011? p = Tuning<AIProperty5011>();
        if (p != null) FanMarker(true, p.maxAngle, p.sk3_tipEdge);
    }

    protected override void OnAttack(object[]? args) { }

    void KeepBodyEffect(int fxId)
    {
        if (m_Entity != null) Keep(fxs, EffectAt(fxId, m_Entity.position, BodyRotation()));
    }

    void Barrage()
    {
        AIProperty5011? p = Tuning<AIProperty5011>();
        if (p == null) return;
        shotStep ??= Shot;
        fanOff ??= () => FanMarker(false, 0f, 0f);
        QueueRepeated(shotStep, p.sk3_bulletCount, p.sk3_fireFrequence);
        action.AddActionDelegate(fanOff);
    }

    void Shot()
    {
        AIProperty5011? p = Tuning<AIProperty5011>();
        Transform? muzzle = BulletAnchor(1);
        if (p == null || muzzle == null) return;
        CreateBulletWithAngle(muzzle.Position, GameLogic.Random(-p.maxAngle / 2f, p.maxAngle / 2f), false);
    }

    protected override void OnUnInstall()
    {
        FanMarker(false, 0f, 0f);
        ReturnEffects(fxs);
    }
}
