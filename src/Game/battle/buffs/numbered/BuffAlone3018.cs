/// <summary>By a 10 % chance on a shot, at most once per 3 s, recovers 3 % of the holder's base HP.</summary>
public class BuffAlone3018 : BuffAloneShotTrigger
{
    protected int recover = 3;

    public BuffAlone3018()
    {
        percent = 0.1f;
        frequence = 3f;
        timer = float.MaxValue;
    }

    protected override void OnStart()
    {
        float[] a = buff_data.Args;
        if (a.Length > 2)
        {
            percent = a[0];
            recover = (int)a[1];
            frequence = a[2];
        }
        base.OnStart();
    }

    protected override void OnShot()
    {
        if (timer < frequence || GameLogic.Random(0f, 1f) >= percent) return;
        ApplyText("HPRecoverBase%", recover);
        timer = 0f;
    }
}
