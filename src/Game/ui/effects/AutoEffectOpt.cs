/// <summary>Drops the optional parts of an effect at low effect quality (1 or lower), once, when it starts.</summary>
public class AutoEffectOpt : Behaviour
{
    public List<SceneObject> disableList = new();

    protected override void Start()
    {
        if (GameLogic.EffectQualityLevel > 1) return;
        for (int i = 0; i < disableList.Count; i++)
        {
            SceneObject part = disableList[i];
            if (part != null) part.SetActive(false);
        }
    }
}
