using System.Globalization;

/// <summary>
/// The hero's shot whose damage grows with the distance flown: the worn weapon's upgrade sets the share of the damage
/// dealt within a quarter and within half of the range; a rebound or an eject starts the bands again.
/// </summary>
public class Bullet141410 : Bullet1001
{
    public float onePrecent = 100f;
    public float twoPrecent = 100f;

    protected override void OnInit()
    {
        base.OnInit();
        onePrecent = twoPrecent = 100f;
        string[] ups = LocalSave.Instance.Equip_GetWeaponSkillsUp();
        if (ups.Length == 0) return;
        string[] parts = ups[0].Split(';');
        if (parts.Length < 2) return;
        onePrecent = Number(parts[0], 100f);
        twoPrecent = Number(parts[1], 100f);
    }

    static float Number(string text, float fallback) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : fallback;

    protected override long HandleHitByCurDistance(long hit)
    {
        float range = Row.Distance;
        float r = range > 0f ? CurrentDistance / range : 1f;
        if (r > 0.5f) return hit;
        float percent = r > 0.25f ? onePrecent : twoPrecent;
        double scaled = Math.Floor(hit * (double)percent / 100.0);
        return (int)Math.Clamp(scaled, int.MinValue, int.MaxValue);
    }

    protected override void ReboundWallEvent() => CurrentDistance = 0f;

    protected override void OnArrowEject(EntityBase nextentity) => CurrentDistance = 0f;
}
