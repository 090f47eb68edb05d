/// <summary>No behaviour beyond its row; while the hero holds it, kills add no skill energy.</summary>
public class BuffAlone2087 : BuffAloneBase
{
    protected override void OnStart() { }

    protected override void OnRemove() { }
}
