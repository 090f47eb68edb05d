/// <summary>On a shot past its 15 s cooldown, a 20 % chance of buff 3021 to itself; the cooldown restarts either way.</summary>
public class BuffAlone3020 : BuffAloneShotTrigger
{
    protected float valueAdd;
    protected float last;

    public BuffAlone3020()
    {
        percent = 0.2f;
        frequence = 15f;
    }

    protected override void OnStart()
    {
        float[] a = buff_data.Args;
        if (a.Length > 1)
        {
            percent = a[0];
            frequence = a[1];
        }
        base.OnStart();
    }

    protected override void OnShot()
    {
        if (timer < frequence) return;
        if (GameLogic.Random(0f, 1f) < percent) SendTo(m_Entity, m_Entity, 3021);
        timer = 0f;
    }
}
