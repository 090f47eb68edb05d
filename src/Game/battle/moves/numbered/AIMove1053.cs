using Kzv.Util;

/// <summary>
/// A slide (0.3 s after 0.15 s) to a random free cell of its row or column between <see cref="rangemin"/> and
/// <see cref="rangemax"/> cells away (the other line when the first has none), a volley of four on landing, the end
/// 0.7 s later; with no such cell in either line it ends at once.
/// </summary>
public class AIMove1053 : AIMoveSlideVolleyBase
{
    const float Delay = 0.15f, After = 0.7f;

    public int rangemin;
    public int rangemax;

    public AIMove1053(EntityBase? entity, int rangemin, int rangemax) : base(entity, 0.3f, After)
    {
        this.rangemin = rangemin;
        this.rangemax = rangemax;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        float x = entity.position.X, z = entity.position.Z;
        ReleaseManager? release = GameLogic.Release;
        bool row = MathKzv.RandomBool();
        if (release == null || !(release.MapCreatorCtrl.RandomItemLine(entity, row, rangemin, rangemax, ref x, ref z)
                                 || release.MapCreatorCtrl.RandomItemLine(entity, !row, rangemin, rangemax, ref x, ref z)))
        {
            End();
            return;
        }
        SetOff(x, z, Delay);
    }
}
