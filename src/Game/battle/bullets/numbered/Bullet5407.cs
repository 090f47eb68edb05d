using System.Collections;

/// <summary>Monster 5027's sweep shot: 0.2 s after it starts it flies four times as fast; its row speed is back for the next use.</summary>
public class Bullet5407 : BulletBase
{
    public float startSpeed;
    public float speedMul = 4f;
    public float timeDelay = 0.2f;

    protected override void OnInit()
    {
        base.OnInit();
        startSpeed = Speed;
        StartRoutine(SpeedUp());
    }

    IEnumerator SpeedUp()
    {
        yield return Wait.Seconds(timeDelay);
        SetSpeed(startSpeed * speedMul);
    }

    protected override void OnDeInit()
    {
        SetSpeed(startSpeed);
        base.OnDeInit();
    }
}
