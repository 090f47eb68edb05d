using Engine.Rendering;
using Kzv.Util;

/// <summary>Swaps the main texture of a monster model's mesh ("game/modelstexture/" + name); the AIs of monsters 3098, 3102 and 5041 ask for it.</summary>
public class Entity3097BaseCtrl : Behaviour
{
    public const string TexturePath = "game/modelstexture/{0}";

    public MeshRenderer? mesh;

    public void SetTexture(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            SdkManager.Bugly_Report("SetTexture", "Entity3097BaseCtrl SetTexture value is NUll", "");
            return;
        }
        if (mesh == null) return;
        Texture? texture = ResourceManager1.Load<Texture>(Utils.FormatString(TexturePath, value));
        if (texture != null) mesh.Material.SetTexture(Shaders.MainTexture, texture);
    }
}
