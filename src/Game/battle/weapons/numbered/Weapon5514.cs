/// <summary>As <see cref="Weapon5506"/> with crosses of eight: from 0°, then turned by 22.5°.</summary>
[ServesAgain]
public class Weapon5514 : Weapon5506
{
    public Weapon5514()
    {
        crossCount = 8;
        secondAngle = 22.5f;
    }
}
