/// <summary>The combat-power pop-up: shows the power before, the signed difference and counts up to the power after. So far it keeps the two values.</summary>
public class PowerUpdateCtrl : Behaviour
{
    public int before, after;

    public void Init(int before, int after)
    {
        this.before = before;
        this.after = after;
    }
}
