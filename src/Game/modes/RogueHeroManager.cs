/// <summary>The lane's hero squad. So far its size, the battle start and teardown, and the entry through which attribute texts change it.</summary>
public class RogueHeroManager
{
    static RogueHeroManager? instance;

    /// <summary>The squad members besides the player's hero.</summary>
    public readonly List<EntityBase> rogueHeroes = new();

    public static RogueHeroManager GetInstance() => instance ??= new RogueHeroManager();

    public int GetRogueHeroCount() => rogueHeroes.Count;

    /// <summary>Battle start of the squad; the joystick handlers of the squad come with it.</summary>
    public void OnBattleInit() { }

    /// <summary>Grows (positive) or shrinks (negative) the squad by <paramref name="value"/> members of hero class <paramref name="heroID"/>; the squad fills it in.</summary>
    public virtual void UpdateRogueHero(long value, int heroID, bool isAdd) { }

    /// <summary>Tears the squad down.</summary>
    public void DeInit() => rogueHeroes.Clear();

    /// <summary>Whether a squad member has the hero class <paramref name="heroID"/>.</summary>
    public bool findSameHeroID(int heroID)
    {
        for (int i = 0; i < rogueHeroes.Count; i++)
            if (rogueHeroes[i] != null && rogueHeroes[i].ClassID == heroID) return true;
        return false;
    }

    /// <summary>The role ids whose hero class is neither the player's nor in the squad. The squad fills in the
    /// roles it offers; so far none.</summary>
    public virtual List<int> GetAvaliableHeroIDList() => new();
}
