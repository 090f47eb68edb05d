namespace TableTool;

/// <summary>The endless drop table: per endless stage its drops; an empty item pool draws -1.</summary>
public class Stage_Level_EndlessDropModel : StageDropModel<Stage_Level_EndlessDrop>
{
    readonly string _currentFilename = "Stage_Level_EndlessDrop";

    public override string Filename => _currentFilename;

    protected override int NoDropItem => -1;

    protected override string MissingRowText => "no drop row for endless stage";
}
