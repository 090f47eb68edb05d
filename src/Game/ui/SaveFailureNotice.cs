/// <summary>
/// Tells the player when the progress cannot be saved (a full or read-only data folder): a pop-up the first frame
/// saving fails, and again after saving has worked in between. The save writer keeps trying meanwhile. Lives on
/// the start scene's application object.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    public const string Title = "Saving failed";

    bool shown;

    protected override void Update()
    {
        string? problem = LocalSave.WriteProblem;
        if (problem == null)
        {
            shown = false;
            return;
        }
        if (shown) return;
        shown = true;
        Log.Warning("SaveFailureNotice: " + problem);
        WindowUI.ShowPopWindowUI(Title, "Your progress cannot be saved: " + problem + ". The game keeps trying.", null);
    }
}
