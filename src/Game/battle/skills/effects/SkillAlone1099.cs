/// <summary>
/// At a room change each of the skills 1000156, 1000165, 1000172 and 1000182 the entity holds gives 10 % attack
/// value, once per run of the program for each of them.
/// </summary>
public class SkillAlone1099 : SkillAloneShieldValueBase
{
    static readonly int[] bonusSkills = [1000156, 1000165, 1000172, 1000182];
    static readonly bool[] given = new bool[4];

    public List<int> mySkills = new();

    readonly Action<RoomGenerateBase.Room> onRoom;

    public SkillAlone1099() => onRoom = OnRoomChange;

    // Replaces the shield install: this effect adds no shield value.
    protected override void OnInstall() => AddRoomChange(onRoom);

    protected override void OnUninstall() => RemoveRoomChange(onRoom);

    void OnRoomChange(RoomGenerateBase.Room room)
    {
        mySkills = m_Entity.skillidList;
        for (int i = 0; i < mySkills.Count; i++)
        {
            int k = Array.IndexOf(bonusSkills, mySkills[i]);
            if (k < 0 || given[k]) continue;
            m_Entity.m_EntityData.ExcuteAttributes("AttackValue% + 10");
            given[k] = true;
        }
    }

    /// <summary>Forgets the bonuses given so far, as a new run of the program does.</summary>
    public static void ResetForTests() => Array.Clear(given);
}
