/// <summary>Monster 3039: as monster 3038 with shot 1311 first; its bullets bounce off walls three times.</summary>
public class AI3039 : AI3038
{
    protected override int FirstShot => 1311;

    protected override void OnInitOnce()
    {
        ReboundWalls(3);
        base.OnInitOnce();
    }
}
