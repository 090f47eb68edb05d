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

    /// <summary>Whether a squad member of hero class <paramref name="classId"/> is in the squad.</summary>
    public bool findSameHeroID(int classId)
    {
        for (int i = 0; i < rogueHeroes.Count; i++)
            if (rogueHeroes[i] != null && rogueHeroes[i].ClassID == classId) return true;
        return false;
    }

    /// <summary>The roles that may still join the squad; the squad fills it in.</summary>
    public List<int> GetAvaliableHeroIDList() => new();

    /// <summary>Tears the squad down.</summary>
    public void DeInit() => rogueHeroes.Clear();
}
