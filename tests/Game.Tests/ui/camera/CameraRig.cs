using Engine.Rendering;

namespace Game.Tests.ui.camera;

/// <summary>The battle camera rig as <see cref="CameraControlM"/> expects it (rig, child, eye with the camera), started by one frame.</summary>
static class CameraRig
{
    public static Camera Make(EngineHost host)
    {
        var rig = new SceneObject("CameraControlM");
        var child = new SceneObject("Child");
        child.Transform.SetParent(rig.Transform, false);
        var eye = new SceneObject("Camera");
        eye.Transform.SetParent(child.Transform, false);
        Camera camera = eye.AddComponent<Camera>();
        rig.AddComponent<CameraControlM>();
        host.Step(1 / 60f);
        camera.Orthographic = true;
        return camera;
    }
}
