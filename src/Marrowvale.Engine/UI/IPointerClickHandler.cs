namespace Marrowvale.Engine.UI;

/// <summary>Receives a press and release on the same target with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
