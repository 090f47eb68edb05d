/// <summary>Monster 3999: no steps; it only stands.</summary>
public class AI3999 : AIBase
{
    protected override void OnAIDeInit() { }
}
