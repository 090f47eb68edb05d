/// <summary>
/// Monster 3021, the splitter: it moves as monster 3001 does and keeps five of 3001 ready; when it dies one monster
/// 3001 takes its place.
/// </summary>
public class AI3021 : AI3001
{
    /// <summary>The monster it splits into.</summary>
    public const int SplitInto = 3001;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        EntityManager.PreLoadEntities(SplitInto, 1, 5);
    }

    protected override void OnAIDeInit() => EntityManager.ReleasePreLoadEntities(SplitInto);

    protected override void OnDeadBefore() => Divide(SplitInto, 1, true);
}
