using Kzv.Util;

/// <summary>
/// Each kill leaves the skill object named after the class on the corpse ("game/skillprefab/" + class name, a
/// timed creation object set up with the row's arguments); the objects go when their time is over, at a room
/// change and at uninstall.
/// </summary>
public class SkillAlone1003 : SkillAloneBase
{
    public const string PathPrefix = "game/skillprefab/";

    public readonly List<SkillCreateBase> mClouds = new();

    readonly Action<EntityBase> onKill;
    readonly Action<SceneObject> onTimeOver;

    public SkillAlone1003()
    {
        onKill = OnKill;
        onTimeOver = OnTimeOver;
    }

    protected override void OnInstall()
    {
        m_Entity.monsterDeadHandlers.Add(onKill);
        AddRoomChange(OnRoomChange);
    }

    protected override void OnUninstall()
    {
        m_Entity.monsterDeadHandlers.Remove(onKill);
        RemoveRoomChange(OnRoomChange);
        ClearClouds();
    }

    void OnKill(EntityBase dead)
    {
        if (dead == null) return;
        SceneObject? o = GameLogic.EffectGet(PathPrefix + ClassName);
        SkillCreateBase? cloud = o != null ? o.GetComponent<SkillCreateBase>() : null;
        if (cloud == null)
        {
            if (o != null) GameLogic.EffectCache(o);
            return;
        }
        o!.Transform.Position = dead.position;
        cloud.Init(m_Entity, SkillArgs);
        cloud.SetTimeCallback(onTimeOver);
        mClouds.Add(cloud);
    }

    void OnTimeOver(SceneObject o)
    {
        for (int i = mClouds.Count - 1; i >= 0; i--)
        {
            if (mClouds[i].SceneObject != o) continue;
            SkillCreateBase cloud = mClouds[i];
            mClouds.RemoveAt(i);
            cloud.Deinit();
        }
    }

    void OnRoomChange(RoomGenerateBase.Room room) => ClearClouds();

    void ClearClouds()
    {
        // Deinit may call back into the list: take it apart first.
        SkillCreateBase[] all = mClouds.ToArray();
        mClouds.Clear();
        for (int i = 0; i < all.Length; i++) all[i].Deinit();
    }
}
