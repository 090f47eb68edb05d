/// <summary>Frailty while held, and extra damage of its row only while the source's target keeps its row's HP share.</summary>
public class BuffAlone2095 : BuffAloneBase
{
    protected override void OnStart()
    {
        if (HolderData != null) HolderData.Frailty = true;
    }

    protected override void OnRemove()
    {
        if (HolderData != null) HolderData.Frailty = false;
    }

    protected override float getExtraDamage(float damage, float[] args) => ExtraAboveShare(damage, args, checkSource: false);

    protected override void CreateEffect() => ShowRowFxOnBody(new Vector3(0f, 5.35f, 0f));
}
