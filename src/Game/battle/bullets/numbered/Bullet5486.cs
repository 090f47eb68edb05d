namespace GameAI.AIBullets;

/// <summary>
/// The thunder ball of the chain skill: from the enemy it starts at it jumps on to at most three, each jump weaker
/// (the owner's attack less 0.25 per hit unless a skill changes it) and perhaps stunning.
/// </summary>
public class Bullet5486 : Bullet5485
{
    protected override int MaxHits => 3;

    protected override int MessageId => 0;

    protected override float AttackFactor => 1f;

    protected override void OnInit()
    {
        base.OnInit();
        OnHitEnemy = null;
    }
}
