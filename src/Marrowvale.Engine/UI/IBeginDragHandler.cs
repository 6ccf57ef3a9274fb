namespace Marrowvale.Engine.UI;

/// <summary>Told when a drag starts, before its first <see cref="IDragHandler.OnDrag"/>.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
