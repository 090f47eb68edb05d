using Engine.Rendering;

/// <summary>Fits the UI camera to the canvas, so that it sees (0, 0) to (Width, Height); then removes itself.</summary>
public class UICameraCtrl : Behaviour
{
    public Camera? mCamera;

    protected override void Start()
    {
        if (mCamera == null) mCamera = GetComponent<Camera>();
        if (mCamera != null)
        {
            mCamera.OrthographicSize = GameLogic.Height / 2;
            mCamera.Transform.LocalPosition = new Vector3(GameLogic.Width / 2, GameLogic.Height / 2, -100);
        }
        EngineObject.Destroy(this);
    }
}
