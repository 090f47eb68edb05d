using CommonFunc;

/// <summary>
/// Four warning fans, one per world direction (0, 90, 180, 270, or all turned 45°), shown 0.4 s each in a shuffled
/// order at the install; the attack then fires one shot along each shown direction in that order, 1 s apart.
/// </summary>
public class Weapon1303 : WeaponBase
{
    public const float RingAngle = 90f;
    public const float RingScale = 13f;
    public const float RingTime = 0.4f;
    public const float ShotGap = 1f;

    public List<int> randomIndex = [0, 1, 2, 3];
    public float angleOffset;
    public SceneObject? targetRing;

    readonly Action<int> ring;
    readonly Action<int> shot;
    readonly Action dropRing;

    public Weapon1303()
    {
        ring = Ring;
        shot = Shot;
        dropRing = DropRing;
    }

    /// <summary>The world heading of direction <paramref name="j"/> of the shuffled order.</summary>
    public float WorldHeading(int j) => RingAngle * randomIndex[j] + angleOffset;

    protected override void OnInstall()
    {
        CommonFunctionHelper.RandomIndex(randomIndex);
        angleOffset = GameLogic.RandomPercent(0.5f) ? 0f : 45f;
        for (int j = 0; j < randomIndex.Count; j++)
        {
            QueueStep(ring, j);
            action.AddActionWait(RingTime);
            action.AddActionDelegate(dropRing);
        }
    }

    protected override void OnAttack(object[]? args)
    {
        for (int j = 0; j < randomIndex.Count; j++)
        {
            QueueStep(shot, j);
            action.AddActionWait(ShotGap);
        }
    }

    protected override void OnUnInstall() => DropRing();

    void Ring(int j)
    {
        // A ring still shown (a step dropped by the queue) goes back before the next one is taken.
        DropRing();
        targetRing = BulletHelper.InitTargetRing(RingAngle);
        if (targetRing == null) return;
        targetRing.SetActive(true);
        Transform t = targetRing.Transform;
        t.Position = OwnPosition;
        t.Rotation = MathEx.Heading(WorldHeading(j));
        t.LocalScale = new Vector3(RingScale);
    }

    // The shot adds the unit's facing back, so it flies along the ring's world direction when the body faces as the unit does.
    void Shot(int j)
    {
        Transform? body = BodyTransform;
        CreateBulletOverride(WorldHeading(j) - (body != null ? body.EulerAngles.Y : 0f));
    }

    void DropRing()
    {
        if (targetRing != null) GameLogic.EffectCache(targetRing);
        targetRing = null;
    }
}
