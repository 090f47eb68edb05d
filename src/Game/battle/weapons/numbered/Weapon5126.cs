/// <summary>Five bullets dropped on the target and on the four corners of a square 2 × <see cref="length"/> wide around it (nothing without a target).</summary>
[ServesAgain]
public class Weapon5126 : WeaponBase
{
    public readonly List<Vector3> mPosList = new();
    public float length = 3f;

    protected override void OnAttack(object[]? args)
    {
        EntityBase? target = Target;
        if (target == null) return;
        Vector3 t = target.position;
        mPosList.Clear();
        mPosList.Add(t);
        mPosList.Add(t + new Vector3(-length, 0f, length));
        mPosList.Add(t + new Vector3(-length, 0f, -length));
        mPosList.Add(t + new Vector3(length, 0f, length));
        mPosList.Add(t + new Vector3(length, 0f, -length));
        for (int i = 0; i < mPosList.Count; i++) CreatePlacedBullet(mPosList[i], ParabolaSize);
    }
}
