/// <summary>An older events component of the advertising scene: it only logs its start and the app's pauses.</summary>
public sealed class AdsEvents : Behaviour
{
    protected override void Start()
    {
        Log.Info("AdsEvents Start");
        Log.Info("AdsEvents RegEvent");
    }

    protected override void OnApplicationPause(bool paused) => Log.Info("AdsEvents: OnApplicationPause = " + paused);
}
