using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Mvc;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The engine's generic collections and helper types that the first window's making loads first: its template's
/// build, the copy of its objects, the canvases' update and the first raycast, text and animation binding. Each is
/// loaded by the runtime once per process, at its first use, on the thread that uses it first; a start-up warm-up
/// thread loads them here ahead, so the main thread finds them loaded. Nothing is made that the engine keeps: the
/// few lists made here only have their code's first calls run, and no class constructor of the engine runs.
/// </summary>
public static class WindowTypes
{
    /// <summary>Loads the types (and the first calls of the lists over value types) ahead.</summary>
    public static void Load()
    {
        Type[] types =
        [
            typeof(List<SceneObject>), typeof(SceneObject[]), typeof((Component, ComponentType, JsonCursor)[]),
            typeof(List<(Component, ComponentType, JsonCursor)>.Enumerator), typeof((string, JsonCursor)),
            typeof(List<Canvas>), typeof(Canvas[]), typeof(Vector3[]), typeof(Vector2[]), typeof(UiVertex[]), typeof(UiTextRun[]),
            typeof(RichText.ColorSpan[]), typeof(TextLines.Line[]), typeof(List<RectTransform>), typeof(RectTransform[]),
            typeof(Dictionary<EngineObject, EngineObject>), typeof(List<BaseMeshEffect>), typeof(BaseMeshEffect[]),
            typeof(List<ClipBinding>), typeof(ClipBinding[]), typeof(Func<string, AnimationClip>), typeof(Action<float>),
            typeof(List<Image>), typeof(List<Text>), typeof(Dictionary<string, SceneObject>), typeof(List<GraphicRaycaster>),
            typeof(GraphicRaycaster[]), typeof(RaycastResult[]), typeof(List<Graphic>), typeof(Graphic[]), typeof(Rect[]),
            typeof(List<Sprite>), typeof(Dictionary<string, Sprite>), typeof(Sprite[]), typeof(List<LayoutGroup>),
            typeof(LayoutGroup[]), typeof(Comparison<RichText.ColorSpan>), typeof(Action<Canvas>), typeof(Mediator[]),
            typeof(Dictionary<string, Mediator>), typeof(Dictionary<string, List<Mediator>>),
        ];
        GC.KeepAlive(types);
        _ = EqualityComparer<AnimationClip>.Default;
        _ = EqualityComparer<Canvas>.Default;
        _ = EqualityComparer<Mediator>.Default;
        // Lists over value types have code of their own: their first calls are run once here.
        FirstCalls<(Component, ComponentType, JsonCursor)>();
        FirstCalls<UiVertex>();
        FirstCalls<UiTextRun>();
        FirstCalls<RaycastResult>();
        FirstCalls<(Color, int)>();
    }

    static void FirstCalls<T>()
    {
        var list = new List<T>(1) { default! };
        foreach (T item in list) _ = item;
        list.Clear();
    }
}
