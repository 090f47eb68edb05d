/// <summary>Monster 3029: in every battle, while alive, its strike 1049, a pause, a step of 5 and a second's rest.</summary>
public class AI3029 : AI3007
{
    protected override void OnInit() => AddStrikeAndStep(1049, 500);
}
