/// <summary>
/// Runs to a random free cell of the quarter of the room diagonally opposite the player's hero, along the path,
/// then heads for the hero; it has no end of its own.
/// </summary>
public class AIMove1016 : AIMoveChaseHeroBase
{
    // The free cells of the opposite quarter, gathered anew at each plan.
    readonly List<Vec2i> candidates = new();

    public AIMove1016(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase()
    {
        target = GameLogic.Self;
        Find();
        AIMoveStart();
    }

    /// <summary>
    /// The goal: a cell of the columns and rows beyond the middle ones on the far side from the hero's cell (a hero
    /// on the middle column or row counts as the low half); no free cell there leaves no path, so the unit heads for
    /// the hero.
    /// </summary>
    protected override void Find()
    {
        ReleaseManager? release = GameLogic.Release;
        if (target == null || release == null) return;
        MapCreator map = release.MapCreatorCtrl;
        int w = map.width, h = map.height;
        // The grid cell of the hero and the world point of a grid cell, both in the frame the path finder reads.
        Vec2i t = map.GetReverseRoomXY(target.position);
        (int x0, int x1) = w * 0.5f >= t.x ? (w / 2 + 1, w - 1) : (0, w / 2 - 1);
        (int y0, int y1) = h * 0.5f >= t.y ? (h / 2 + 1, h - 1) : (0, h / 2 - 1);
        candidates.Clear();
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                if (map.findpathRect[x, y] == 0) candidates.Add(new Vec2i(x, y));
        if (candidates.Count == 0)
        {
            findpath.Clear();
            return;
        }
        Vec2i cell = candidates[GameLogic.Random(0, candidates.Count)];
        nextpos = map.GetReverseWorldPosition(cell.y, cell.x);
        PlanTo(nextpos);
    }

    protected override void OnUpdate()
    {
        UpdateMoveData();
        AIMoving();
    }

    protected override void OnEnd() => AIMoveEnd();
}
