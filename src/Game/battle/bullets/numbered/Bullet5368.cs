/// <summary>Monsters 3056 and 3057's shot: at a wall it splits into two bullets 5369 30 degrees apart, back into the room.</summary>
public class Bullet5368 : BulletWallSplitBase
{
    public int reboundBulletId = 5369;

    protected override int SplitId => reboundBulletId;

    protected override int PieceCount => 2;
}
