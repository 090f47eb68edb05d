/// <summary>As <see cref="Weapon5073"/>, with the hand effect on the body's first bullet anchor when it has one.</summary>
public class Weapon5074 : Weapon5073
{
    protected override void OnInit()
    {
        BodyMask? body = Body;
        if (body != null && body.BulletList.Count > 0) effectparent = body.BulletList[0];
        base.OnInit();
    }
}
