using Engine.UI;

/// <summary>The touch target of a native ad's panel: it takes the press so it does not reach what lies under it.</summary>
public sealed class NativeAdClickHandler : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) { }
}
