using Engine.Physics;

/// <summary>The lead hero's lane entries: the skill offer it passes to the lane and its coin pick-up radii.</summary>
public partial class EntityHero
{
    /// <summary>The pick-up radius while the lane is cleared at its end.</summary>
    public const float TDAbsorbRadius = 20f;

    /// <summary>The survivor battles' pick-up radius.</summary>
    public const float SurvivorAbsorbRadius = 1f;

    /// <summary>Hands a lane skill offer to the lane, which turns it into a row of skill boxes.</summary>
    public void SetRogueSKillList(List<int> skillList, bool firstWave)
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.CreateWaveRogueBox(skillList, firstWave);
    }

    /// <summary>Widens the coin pick-up capsule to <see cref="TDAbsorbRadius"/>.</summary>
    public void SetCoin_AbsorbInTD() => SetAbsorbRadius(TDAbsorbRadius);

    /// <summary>In survivor battles (every battle) the pick-up capsule's radius becomes <see cref="SurvivorAbsorbRadius"/>.</summary>
    public void SetCoin_AbsorbInSurvivor()
    {
        if (GameLogic.Hold.BattleData.isEnterSurvivor()) SetAbsorbRadius(SurvivorAbsorbRadius);
    }

    void SetAbsorbRadius(float radius)
    {
        if (Coin_Absorb == null) return;
        CapsuleCollider? capsule = Coin_Absorb.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Radius = radius;
    }
}
