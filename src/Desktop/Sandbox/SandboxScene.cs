using Engine;
using Engine.Assets;

namespace Desktop.Sandbox;

/// <summary>
/// The stand-in start scene until the game's own start-up replaces it: a small battle loaded from the sandbox
/// package (<see cref="SandboxContent"/>): the arena (camera, ground, border, kill label) with a blue capsule
/// hero, red and orange sphere monsters walking at it and yellow bullets, plus a frame-time readout.
/// </summary>
public static class SandboxScene
{
    public static readonly Color GroundColor = Color.FromHex("#3f8f4f");
    public static readonly Color BackgroundColor = Color.FromHex("#20283a");

    /// <summary>Monsters and bullets at battle scale (<c>--crowd</c>).</summary>
    public const int CrowdMonsters = 200, CrowdBullets = 1000, CrowdHitEffects = 40;

    /// <summary>Writes the package into <paramref name="packageFolder"/>, opens it and starts the battle, at battle
    /// scale when <paramref name="crowd"/> is set. When the package cannot be written or read, that is logged and
    /// the scene holds only the readout (null returned).</summary>
    public static SandboxBattle? Build(string packageFolder, bool autoPlay, bool crowd = false)
    {
        new SceneObject("Frame Stats").AddComponent<FrameStats>();
        try
        {
            SandboxContent.Prepare();
            SandboxContent.Write(packageFolder);
            var package = SandboxContent.Open(packageFolder);
            var arena = EngineObject.Instantiate(SandboxContent.LoadTemplate(package, "arena"));
            var battle = arena.GetComponent<SandboxBattle>();
            if (battle == null) throw new ContentException("arena", "", "the arena template has no SandboxBattle");
            battle.AutoPlay = autoPlay;
            if (crowd)
            {
                battle.CrowdMonsters = CrowdMonsters;
                battle.CrowdBullets = CrowdBullets;
                battle.MaxHitEffects = CrowdHitEffects;
            }
            return battle;
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("The sandbox battle could not be set up: " + e.Message);
            return null;
        }
    }
}
