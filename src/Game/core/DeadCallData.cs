namespace Kzv.Util;

/// <summary>A weighted reaction to a monster's death, run with the monster when the entry is drawn.</summary>
public class DeadCallData : WeightRandomDataBase
{
    public Action<EntityBase> OnDead;

    public DeadCallData(int id, Action<EntityBase> OnDead, int weight)
    {
        this.id = id;
        this.OnDead = OnDead;
        this.weight = weight;
    }

    public override string ToString() => Utils.FormatString("DeadCallData id:{0}, weight:{1}", id, weight);
}
