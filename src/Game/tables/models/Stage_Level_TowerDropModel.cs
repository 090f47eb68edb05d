namespace TableTool;

/// <summary>The lane drop table: per lane stage its drop chances; an empty item pool draws 0.</summary>
public class Stage_Level_TowerDropModel : StageDropModel<Stage_Level_TowerDrop>
{
    readonly string _currentFilename = "Stage_Level_TowerDrop";

    public override string Filename => _currentFilename;

    protected override int NoDropItem => 0;

    protected override string MissingRowText => "no drop row for stage";
}
