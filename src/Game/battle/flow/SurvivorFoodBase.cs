/// <summary>
/// The pickup of the survivor battles: lane coins, battle experience, rogue buffs and props. So far what the
/// survivor state uses: its life type at wave end, the gate tag it carries, its flight to the hero and its
/// removal from the map; the drop, flight and grant come with the pickups.
/// </summary>
public class SurvivorFoodBase : PauseObject
{
    public int FoodID;

    /// <summary>The pickup is live; cleared when it leaves the map.</summary>
    public bool reUsed;

    public DropLifeType dropLifeType = DropLifeType.CollectAfterWave;

    /// <summary>The gate tag; a fresh one carries no tag (−1).</summary>
    public TDBuffExtraInfo propTag = new(-1, 0, 0);

    public bool bStartAbsorb;

    /// <summary>Starts the flight to the hero.</summary>
    public virtual void AutoAbsorb() => bStartAbsorb = true;

    /// <summary>Ends a sibling prop of a buff gate whose other prop was taken: the tag goes and the object returns to the pool.</summary>
    public void TDRemove()
    {
        propTag.DeInit();
        bStartAbsorb = false;
        reUsed = false;
        GameLogic.EffectCache(SceneObject);
    }
}
