using CommonFunc;

/// <summary>A fast-planning path chase that runs as "Skill01_02" and flashes effect 6000010 from bullet point 5 as it sets off.</summary>
public class AIMove1310 : AIMoveRunClipChaseBase
{
    public const int StartEffect = 6000010;
    const int EffectPoint = 5;

    public AIMove1310(EntityBase? entity, float nearpos, bool isfly) : base(entity, nearpos, isfly) { }

    protected override string RunClip => "Skill01_02";

    protected override void OnChaseStarted()
    {
        EntityBase entity = m_Entity!;
        BodyMask? body = entity.m_Body;
        if (body == null || body.BulletList.Count <= EffectPoint) return;
        Transform point = body.BulletList[EffectPoint];
        BulletHelper.CreateBulletFxWithRotation(entity, StartEffect, point.Position, point.Rotation, null);
    }
}
