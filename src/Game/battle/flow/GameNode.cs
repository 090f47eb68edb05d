/// <summary>
/// The scene roots the battle places its objects under.
/// </summary>
public static partial class GameNode
{
    static SceneObject? battle;

    /// <summary>The battle's root object "BattleRoot", created when missing; what hangs under it goes with it.</summary>
    public static SceneObject m_Battle
    {
        get
        {
            if (battle == null) battle = new SceneObject("BattleRoot");
            return battle;
        }
    }
}
