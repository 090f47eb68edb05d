/// <summary>Monster 5027's shot: at a wall it splits into three bullets 5410 20 degrees apart, back into the room.</summary>
public class Bullet5409 : BulletWallSplitBase
{
    protected override int SplitId => 5410;

    protected override float PieceStep => 20f;
}
