/// <summary>The partner hero beside the player's hero. So far its start, which does not make it the player's hero, and its AI switch.</summary>
public class EntityPartner : EntityHero
{
    /// <summary>Whether the partner's AI runs.</summary>
    public bool AIEnabled { get; private set; }

    protected override void OnInitBefore() => IsPartner = true;

    /// <summary>Starts or stops the partner's AI.</summary>
    public void setAIEnable(bool flag) => AIEnabled = flag;
}
