/// <summary>A charged thunder ball for one room with the hero's number of balls at full damage; a room change ends it.</summary>
public class BuffAlone2189 : BuffAlone2175
{
    static SceneObject? fxCharge;

    public BuffAlone2189() => damageMul = 1f;

    protected override ref SceneObject? ChargeFx => ref fxCharge;

    protected override bool LogsFx => false;

    protected override void OnStart()
    {
        bulletCount = TagValue(Hero, "ThunderBulletCount");
        base.OnStart();
    }

    protected override void OnGotoNextRoom(RoomGenerateBase.Room room)
    {
        base.OnGotoNextRoom(room);
        Clear();
    }

    void Clear()
    {
        Unsubscribe();
        EndNow();
    }
}
