namespace Marrowvale.Engine.UI;

/// <summary>Receives the moves of a press once it has passed the drag threshold.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
