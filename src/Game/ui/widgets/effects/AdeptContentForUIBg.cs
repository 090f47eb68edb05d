/// <summary>Scales a background with the canvas height over the design height, so a taller screen stays covered.</summary>
public class AdeptContentForUIBg : Behaviour
{
    protected override void Start()
    {
        Vector3 s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X * GameLogic.HeightScale, s.Y * GameLogic.HeightScale, s.Z);
    }
}
