namespace Kzv.Util;

/// <summary>A weighted extra attack: the bullet to fire (<c>id</c>) and the factor applied to the owner's attack.</summary>
public class AttackCallData : WeightRandomDataBase
{
    public float hitratio;

    public AttackCallData(int bulletid, float hitratio, int weight)
    {
        id = bulletid;
        this.hitratio = hitratio;
        this.weight = weight;
    }

    public override string ToString() => Utils.FormatString("AttackCallData id:{0}, weight:{1}", id, weight);
}
