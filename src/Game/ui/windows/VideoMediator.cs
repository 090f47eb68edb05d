/// <summary>The video screen (window 63); its panel carries the scripts' behaviour.</summary>
public class VideoMediator : MediatorBase
{
    public VideoMediator() : base("VideoUIPanel") { }
}
